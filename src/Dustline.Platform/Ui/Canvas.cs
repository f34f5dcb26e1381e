using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Ui;

/// <summary>
/// The root of a screen of UI. Its rectangle covers the window in canvas units (the reference
/// size of the <see cref="UiSystem"/>, 1280 x 720, scaled to the window); its scene object is
/// placed so that world positions of the elements below it are canvas units from the bottom
/// left. Canvases with a higher <see cref="SortOrder"/> draw above (and take touches before)
/// lower ones; equal ones draw in the order they were first enabled. A canvas is meant to be a
/// root object; a canvas inside another one is laid out as a plain element.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => UiOrNull()?.CanvasSize ?? UiSystem.DefaultReferenceSize;

    /// <summary>Order of first enabling, given by the UI system (-1 before).</summary>
    internal long Sequence { get; set; } = -1;

    protected override void Awake() => PlaceTransform();

    protected override void OnEnable()
    {
        PlaceTransform();
        UiOrNull()?.Register(this);
    }

    protected override void OnDisable() => UiOrNull()?.Unregister(this);

    /// <summary>Puts the canvas object at the centre of its rectangle, unscaled and unrotated.</summary>
    internal void PlaceTransform()
    {
        var size = Size;
        var transform = Transform;
        var centre = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
        if (transform.Position != centre)
        {
            transform.Position = centre;
        }
        if (transform.LocalScale != Vector3.One)
        {
            transform.LocalScale = Vector3.One;
        }
        if (transform.LocalRotation != Quaternion.Identity)
        {
            transform.LocalRotation = Quaternion.Identity;
        }
    }

    private UiSystem? UiOrNull() => GameObjectOrNull?.Engine?.GetSystem<UiSystem>();
}
