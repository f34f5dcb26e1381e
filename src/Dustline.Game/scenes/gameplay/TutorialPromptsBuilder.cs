using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The prompts' box on the in-play panel: in the bottom middle just above the caption line (its
/// tallest, two lines), so it covers neither the caption nor the crosshair's damage diamond on
/// a 16:9 screen, a dark box with one line of light text.
/// </summary>
public static class TutorialPromptsBuilder
{
    public const string Name = "TutorialPrompt";
    public const string TextName = "TutorialPromptText";

    /// <summary>The box's bottom over the screen's bottom edge: above the caption line's tallest.</summary>
    public static readonly Vector2 Place = new(0f, CaptionLineBuilder.Bottom + CaptionLine.TwoLineHeight + 4f);

    public static readonly Vector2 Size = new(760f, 36f);

    public const float FontSize = 20f;

    public static TutorialPrompts Build(GameObject play)
    {
        var root = UiKit.Group(play, Name + "s");
        var prompts = root.AddComponent<TutorialPrompts>();
        var box = UiKit.Box(root, Name, UiKit.Bottom, Place, Size, CaptionLineBuilder.BackingColor);
        box.RaycastTarget = false;
        var text = UiKit.Label(box.GameObject, TextName, string.Empty, UiKit.Centre, Vector2.Zero, Size - new Vector2(24f, 4f), FontSize);
        text.RaycastTarget = false;
        prompts.Box = box.GameObject;
        prompts.Group = box.GameObject.AddComponent<CanvasGroup>();
        prompts.Label = text;
        prompts.DoneColor = UiTheme.Accent;
        return prompts;
    }
}
