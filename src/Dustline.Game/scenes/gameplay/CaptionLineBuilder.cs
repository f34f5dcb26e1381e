using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The caption line on the in-play panel: a dark box in the bottom middle, above the health and
/// ammo boxes and the truck's gauges (so it covers none of them, on screens down to 5:4), with
/// one centred line of light text, two for a long caption.
/// </summary>
public static class CaptionLineBuilder
{
    public const string Name = "CaptionLine";
    public const string TextName = "CaptionText";

    /// <summary>Bottom of the box over the screen's bottom edge: clear of the truck's gauges, the tallest box there.</summary>
    public const float Bottom = 134f;

    /// <summary>Nearly opaque: the light text reads at well over 4.5:1 on it over the brightest sky.</summary>
    public static readonly Color BackingColor = new(0.05f, 0.045f, 0.04f, 0.88f);

    public static CaptionLine Build(GameObject play)
    {
        var root = UiKit.Group(play, Name);
        var line = root.AddComponent<CaptionLine>();
        var box = UiKit.Box(root, Name + " Box", UiKit.Bottom, new Vector2(0f, Bottom), new Vector2(CaptionLine.MaxWidth, CaptionLine.OneLineHeight), BackingColor);
        box.RaycastTarget = false;
        var text = UiKit.Label(box.GameObject, TextName, string.Empty, UiKit.Centre, Vector2.Zero, Vector2.Zero, UiTheme.BodySize);
        text.RectTransform.Stretch(16f, 4f, 16f, 4f);
        text.RaycastTarget = false;
        line.Backing = box.RectTransform;
        line.Group = box.GameObject.AddComponent<CanvasGroup>();
        line.Label = text;
        return line;
    }
}
