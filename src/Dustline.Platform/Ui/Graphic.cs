using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Ui;

/// <summary>
/// Something the host draws inside a rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// With <see cref="RaycastTarget"/> set it is a touch target: it takes touches that land on it
/// and hides what lies below it from them.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha (what fades animate).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>True when touches stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle (added to the object if it had none).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || !_rect.IsAlive)
            {
                _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            }
            return _rect;
        }
    }
}
