using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The prompts' box on the in-play panel: under the crosshair and the reload bar, above the
/// damage arc that comes from behind and the caption line, a dark box with one line of light text.
/// </summary>
public static class TutorialPromptsBuilder
{
    public const string Name = "TutorialPrompt";
    public const string TextName = "TutorialPromptText";

    /// <summary>The box's middle, below the screen's.</summary>
    public static readonly Vector2 Place = new(0f, -96f);

    public static readonly Vector2 Size = new(760f, 44f);

    public static TutorialPrompts Build(GameObject play)
    {
        var root = UiKit.Group(play, Name + "s");
        var prompts = root.AddComponent<TutorialPrompts>();
        var box = UiKit.Box(root, Name, UiKit.Centre, Place, Size, CaptionLineBuilder.BackingColor);
        box.RaycastTarget = false;
        var text = UiKit.Label(box.GameObject, TextName, string.Empty, UiKit.Centre, Vector2.Zero, Size - new Vector2(24f, 4f), UiTheme.BodySize);
        text.RaycastTarget = false;
        prompts.Box = box.GameObject;
        prompts.Group = box.GameObject.AddComponent<CanvasGroup>();
        prompts.Label = text;
        prompts.DoneColor = UiTheme.Accent;
        return prompts;
    }
}
