using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// The game's UI kit: canvases, panels, boxes, labels, bars and buttons in the look of
/// <see cref="UiTheme"/>, laid out in canvas units of the 1280 x 720 reference screen (y up).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static GameObject Canvas(Scene scene, string name, int sortOrder)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An element that fills its parent, with no look of its own.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An image that fills its parent (inset by <paramref name="margin"/>).</summary>
    public static Image Panel(GameObject parent, string name, Color color, float margin = 0f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>An image of <paramref name="size"/> anchored at a point of its parent.</summary>
    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = UiTheme.Ink;
        return label;
    }

    /// <summary>
    /// A label on a strip of dark glass of its own (the strip is the label's parent, named
    /// NAME + " Plate"), for a heading that stands over the 3D view and must read on sky and sand alike.
    /// </summary>
    public static Text PlatedLabel(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 plateSize, float fontSize)
    {
        var plate = Box(parent, name + " Plate", anchor, position, plateSize, UiTheme.PanelFace);
        plate.RaycastTarget = false;
        return Label(plate.GameObject, name, text, Centre, Vector2.Zero, plateSize, fontSize);
    }

    /// <summary>A horizontal bar: a dark back and a filled image on it, returned.</summary>
    public static Image Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float amount)
    {
        var back = Box(parent, name, anchor, position, size, new Color(0f, 0f, 0f, 0.55f));
        back.RaycastTarget = false;
        var bar = Panel(back.GameObject, name + " Fill", fill, 3f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Start;
        bar.FillAmount = amount;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A button on an object named <paramref name="name"/>, with a label and one reaction.</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 26f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        obj.AddComponent<Image>().Color = UiTheme.ButtonFace;
        var button = obj.AddComponent<Button>();
        button.Colors = UiTheme.ButtonStates;
        button.OnClick.Add(onClick);
        var text = parent.Scene.CreateObject(name + " Label", obj);
        text.AddComponent<RectTransform>().Stretch();
        var caption = text.AddComponent<Text>();
        caption.Value = label;
        caption.FontSize = fontSize;
        caption.Color = UiTheme.ButtonInk;
        obj.AddComponent<DisabledLabelInk>();
        return button;
    }
}
