using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.state;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>
/// The main menu panel "dailMainMenu": the game's name, the cash, Play (the mode and level panels),
/// Quick Play (the stored level, straight to the loading screen), Options, the sound switch,
/// rate, more games and Quit (the exit dialog), and the notice for a link no browser opened.
/// </summary>
public static class MainMenuPanelBuilder
{
    private static readonly Vector2 BigButton = new(380f, 66f);
    private static readonly Vector2 SmallButton = new(210f, 50f);

    /// <param name="openOptions">What the Options button does.</param>
    public static MainMenuPanel Build(GameObject canvas, CanvasMenu menu, Action openOptions)
    {
        var panel = UiKit.Group(canvas, "dailMainMenu");
        var engine = canvas.Engine;

        // The name on a strip of dark glass, so it reads on a pale sky as on a night one.
        var titleGroup = UiKit.Box(panel, "TitleGroup", UiKit.Top, new Vector2(0f, -60f), new Vector2(700f, 140f), UiTheme.PanelFace);
        titleGroup.RaycastTarget = false;
        var title = UiKit.Label(titleGroup.GameObject, "Title", "DUSTLINE", UiKit.Centre, Vector2.Zero, new Vector2(700f, 140f), 112f);
        title.Color = UiTheme.Ink;

        // Below the adaptive banner, which spans the top of the screen.
        var cashBox = UiKit.Box(panel, "CashBox", UiKit.TopRight, new Vector2(-24f, -70f), new Vector2(250f, 56f), UiTheme.PanelFace);
        cashBox.RaycastTarget = false;
        UiKit.Label(cashBox.GameObject, "CashCaption", "CASH", UiKit.Centre, new Vector2(-70f, 0f), new Vector2(90f, 40f), UiTheme.SmallSize, TextAlignment.MiddleLeft).Color = UiTheme.MutedInk;
        var cash = UiKit.Label(cashBox.GameObject, "Cash", "0", UiKit.Centre, new Vector2(40f, 0f), new Vector2(150f, 40f), 28f, TextAlignment.MiddleRight);
        cash.Color = UiTheme.Accent;
        cashBox.GameObject.AddComponent<CashDisplay>().label = cash;

        var column = UiKit.Box(panel, "MenuColumn", UiKit.Centre, new Vector2(0f, -40f), new Vector2(440f, 274f), UiTheme.PanelFace);
        column.RaycastTarget = false;
        var play = UiKit.Button(column.GameObject, "BtnPlay", "Play", UiKit.Top, new Vector2(0f, -24f), BigButton, menu.BtnPlay, 32f);
        var quick = column.GameObject.AddComponent<StartAnimControll>();
        var quickPlay = UiKit.Button(column.GameObject, "playBtn", "Quick Play", UiKit.Top, new Vector2(0f, -104f), BigButton, quick.playBtn, 28f);
        UiKit.Label(quickPlay.GameObject, "QuickPlayMission", QuickPlayCaption(engine), UiKit.Bottom, new Vector2(0f, 4f), new Vector2(360f, 20f), 15f).Color = UiTheme.ButtonInk;
        // The label sits a little higher to leave the line below it its room.
        quickPlay.GameObject.FindChild("playBtn Label")!.GetComponent<RectTransform>()!.Stretch(0f, 16f, 0f, 0f);
        var options = UiKit.Button(column.GameObject, "BtnOptions", "Options", UiKit.Top, new Vector2(0f, -184f), BigButton, openOptions, 28f);

        var row = UiKit.Group(panel, "MenuRow");
        var settings = row.AddComponent<Settings>();
        var sound = UiKit.Button(row, "CheckSound", FrontendTexts.SoundOn, UiKit.Bottom, new Vector2(-345f, 40f), SmallButton, settings.CheckSound, 22f);
        settings.soundTxt = sound.GameObject.GetComponentInChildren<Text>()!;
        var rate = UiKit.Button(row, "RateNow", "Rate the game", UiKit.Bottom, new Vector2(-115f, 40f), SmallButton, menu.RateNow, 22f);
        var more = UiKit.Button(row, "MoreGames", "More games", UiKit.Bottom, new Vector2(115f, 40f), SmallButton, menu.MoreGames, 22f);
        var exit = UiKit.Button(row, "BtnExit", "Quit", UiKit.Bottom, new Vector2(345f, 40f), SmallButton, () => menu.BtnExit(null), 22f);
        // Between the menu and the row: says so when Rate or More games finds no browser.
        LinkNotice.AddTo(panel, UiKit.Bottom, new Vector2(0f, 124f));

        // The build, small in the corner under the buttons (on a dark strip, readable on every
        // backdrop): what a player quotes in a report.
        var versionStrip = UiKit.Box(panel, "VersionStrip", UiKit.BottomLeft, Vector2.Zero, new Vector2(250f, 18f), UiTheme.PanelFace);
        versionStrip.RaycastTarget = false;
        UiKit.Label(versionStrip.GameObject, "Version", VersionCaption, UiKit.Centre, Vector2.Zero, new Vector2(236f, 18f), 12f, TextAlignment.MiddleLeft).Color = UiTheme.MutedInk;

        MenuPanels.AnimateEntry(panel, fromTop: [titleGroup.GameObject, cashBox.GameObject], scaleFrom: [column.GameObject], fromDown: [row], buttons: [play, quickPlay, options, sound, rate, more, exit]);
        return new MainMenuPanel(panel, exit, play);
    }

    public static string VersionCaption => "Version " + BuildVersion.Text;

    /// <summary>Where Quick Play goes: the stored level, or the first one on a fresh install or when the stored one is out of range.</summary>
    private static string QuickPlayCaption(Engine? engine)
    {
        if (engine is null)
        {
            return string.Empty;
        }
        var level = Preferences.Instance.PlayableLevel;
        return GameContent.Load(engine).Level(level) is { } definition ? $"Mission {level}: {definition.Title}" : $"Mission {level}";
    }
}
