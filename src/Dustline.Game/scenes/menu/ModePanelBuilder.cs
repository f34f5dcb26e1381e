using System.Globalization;
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>
/// The mode panel "ModePanel": four cards, "Mode 0" to "Mode 3", each with its name, its line and
/// a colour of its own; a card stores the mode and opens the level panel. Back returns to the main menu.
/// </summary>
public static class ModePanelBuilder
{
    /// <summary>The band colour of each mode's card.</summary>
    public static readonly Color[] ModeColours =
    [
        Color.FromHex("#C8872E"),
        Color.FromHex("#B0452C"),
        Color.FromHex("#5F6E31"),
        Color.FromHex("#3F6E8C"),
    ];

    private static readonly Vector2 CardSize = new(270f, 300f);

    /// <param name="openLevels">Run after a card stored its mode: hides this panel and shows the level panel.</param>
    /// <param name="back">Run by Back after the selection's own step: hides the selection panels.</param>
    public static ModePanel Build(GameObject parent, IReadOnlyList<ModeDefinition> modes, Action openLevels, Action back)
    {
        var panel = UiKit.Group(parent, "ModePanel");
        var selection = panel.AddComponent<ModeSelection>();
        var heading = UiKit.PlatedLabel(panel, "ModeHeading", "Choose a mode", UiKit.Top, new Vector2(0f, -60f), new Vector2((modes.Count * (CardSize.X + 22f)) - 22f, 70f), 48f);

        var cards = new GameObject[modes.Count];
        var buttons = new List<Button>();
        for (var i = 0; i < modes.Count; i++)
        {
            var number = i;
            var x = (i - ((modes.Count - 1) * 0.5f)) * (CardSize.X + 22f);
            var card = UiKit.Button(panel, "Mode " + i.ToString(CultureInfo.InvariantCulture), modes[i].Name, UiKit.Centre, new Vector2(x, 0f), CardSize, () =>
            {
                selection.SelectMode(number);
                openLevels();
            }, 28f);
            card.GetComponent<Image>()!.Color = UiTheme.PanelFace.WithAlpha(0.92f);
            var label = card.GameObject.FindChild("Mode " + i.ToString(CultureInfo.InvariantCulture) + " Label")!;
            // The card is dark glass, not the orange face: its name takes the light ink.
            label.GetComponent<Text>()!.Color = UiTheme.Ink;
            label.GetComponent<RectTransform>()!.Place(UiKit.Top, new Vector2(0f, -70f), new Vector2(CardSize.X - 24f, 70f));
            var bandColour = ModeColours[i % ModeColours.Length];
            var band = UiKit.Box(card.GameObject, "Band", UiKit.Top, Vector2.Zero, new Vector2(CardSize.X, 46f), bandColour);
            band.RaycastTarget = false;
            UiKit.Label(band.GameObject, "ModeNumber", "MODE " + (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.Centre, Vector2.Zero, new Vector2(CardSize.X - 20f, 40f), UiTheme.SmallSize).Color = UiTheme.InkOn(bandColour);
            UiKit.Label(card.GameObject, "Tagline", modes[i].Tagline, UiKit.Top, new Vector2(0f, -150f), new Vector2(CardSize.X - 36f, 120f), UiTheme.SmallSize, TextAlignment.UpperCenter).Color = UiTheme.MutedInk;
            cards[i] = card.GameObject;
            buttons.Add(card);
        }

        var backButton = UiKit.Button(panel, "BackBtn", "Back", UiKit.BottomLeft, new Vector2(40f, 36f), new Vector2(200f, 56f), () =>
        {
            selection.BackBtn();
            back();
        });
        buttons.Add(backButton);

        MenuPanels.AnimateEntry(panel, fromTop: [heading.GameObject.Parent!], fromRight: cards, fromDown: [backButton.GameObject], buttons: [.. buttons]);
        return new ModePanel(panel, backButton);
    }
}
