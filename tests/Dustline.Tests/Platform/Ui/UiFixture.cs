using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Tests.Platform.Ui;

/// <summary>Small builders for UI test scenes.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A button with an image and a child label, centred at <paramref name="centre"/> (canvas units from the middle of its parent).</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var labelObject = parent.Scene.CreateObject(name + "Label", obj);
        labelObject.AddComponent<RectTransform>().Stretch();
        labelObject.AddComponent<Text>().Value = label;
        if (clicks is not null)
        {
            button.OnClick.Add(() => clicks.Add(name));
        }
        return button;
    }

    /// <summary>An image that covers <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public static Image Blocker(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return obj.AddComponent<Image>();
    }

    /// <summary>Window pixels of a canvas point when the window is 1280 x 720 (scale 1).</summary>
    public static Vector2 Pixels(float canvasX, float canvasY) => new(canvasX, 720f - canvasY);
}
