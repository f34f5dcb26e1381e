using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Shooter;

/// <summary>
/// A square corner map centred on <see cref="Reference"/> and turned with it (its forward is
/// up). Every shown <see cref="MinimapMarker"/> gets a dot (enemies) or a diamond (objectives);
/// markers whose active flag is clear, or whose object is inactive, are not drawn. Enemies beyond
/// <see cref="Range"/> drop off the map; objectives stay pinned to its edge, in their direction.
/// The dots are a fixed pool of images made by <see cref="Create"/>, so a frame allocates nothing.
/// </summary>
public sealed class Minimap : Component
{
    public const string DotSprite = "dot";
    public const string DiamondSprite = "diamond";

    /// <summary>The player's own mark: white, so it is never taken for an objective's (cyan) or an enemy's (red).</summary>
    public static readonly Color SelfColor = new(0.96f, 0.96f, 0.92f, 1f);

    private Image[] _slots = [];
    private MinimapMarker?[] _shown = [];
    private bool[] _slotOn = [];

    /// <summary>The object the map is centred on and turned with (the player).</summary>
    public Transform? Reference { get; set; }

    /// <summary>Metres from the centre to the edge of the map.</summary>
    public float Range { get; set; } = 70f;

    /// <summary>Side of the map in canvas units.</summary>
    public float SizeInUnits { get; private set; } = 200f;

    /// <summary>Markers drawn in the last update.</summary>
    public int ShownCount { get; private set; }

    public int Capacity => _slots.Length;

    /// <summary>
    /// Builds a map of <paramref name="size"/> canvas units under <paramref name="parent"/> (a UI
    /// object), anchored at <paramref name="anchor"/> (for example (1, 1) for the top right corner)
    /// and inset by <paramref name="offset"/>, with room for <paramref name="capacity"/> markers.
    /// </summary>
    public static Minimap Create(GameObject parent, Vector2 anchor, Vector2 offset, float size = 200f, int capacity = 64)
    {
        var scene = parent.Scene;
        var root = scene.CreateObject("Minimap", parent);
        root.AddComponent<RectTransform>().Place(anchor, offset, new Vector2(size, size));
        var background = root.AddComponent<Image>();
        background.Color = new Color(0.08f, 0.09f, 0.08f, 0.6f);
        background.RaycastTarget = false;

        var cross = scene.CreateObject("Grid", root);
        cross.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, 1f));
        AddPlain(cross, new Color(1f, 1f, 1f, 0.12f));
        var crossV = scene.CreateObject("GridV", root);
        crossV.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1f, size));
        AddPlain(crossV, new Color(1f, 1f, 1f, 0.12f));

        var map = root.AddComponent<Minimap>();
        map.SizeInUnits = size;
        map._slots = new Image[capacity];
        map._shown = new MinimapMarker?[capacity];
        map._slotOn = new bool[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var dot = scene.CreateObject("Marker", root);
            dot.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 8f));
            var image = AddPlain(dot, Color.White);
            image.Sprite = DotSprite;
            dot.SetActive(false);
            map._slots[i] = image;
        }

        // The player: a small arrow-like mark in the centre, pointing up.
        var self = scene.CreateObject("Self", root);
        self.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        AddPlain(self, SelfColor).Sprite = DiamondSprite;
        var nose = scene.CreateObject("SelfNose", root);
        nose.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(3f, 7f));
        AddPlain(nose, SelfColor);
        return map;
    }

    /// <summary>Whether <paramref name="marker"/> was drawn in the last update.</summary>
    public bool Shows(MinimapMarker marker)
    {
        for (var i = 0; i < ShownCount; i++)
        {
            if (_shown[i] == marker)
            {
                return true;
            }
        }
        return false;
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Places the markers for the current positions (runs after every update).</summary>
    public void Refresh()
    {
        var used = 0;
        if (Reference is { } reference && reference.GameObject.IsAlive)
        {
            var centre = reference.Position;
            var yaw = reference.EulerAngles.Y * Rotations.Deg2Rad;
            var cos = MathF.Cos(yaw);
            var sin = MathF.Sin(yaw);
            var half = SizeInUnits * 0.5f;
            var scale = half / MathF.Max(Range, 1f);
            var markers = ShooterSystem.For(Engine).Markers;
            for (var m = 0; m < markers.Count && used < _slots.Length; m++)
            {
                var marker = markers[m];
                if (!marker.IsShown)
                {
                    continue;
                }
                var offset = marker.Transform.Position - centre;
                var x = ((offset.X * cos) - (offset.Z * sin)) * scale;
                var y = ((offset.X * sin) + (offset.Z * cos)) * scale;
                var edge = half - 6f;
                var far = MathF.Max(MathF.Abs(x), MathF.Abs(y));
                if (far > edge)
                {
                    if (!marker.IsObjective)
                    {
                        continue;
                    }
                    x *= edge / far;
                    y *= edge / far;
                }
                Place(used, marker, new Vector2(x, y));
                used++;
            }
        }
        for (var i = used; i < _slots.Length; i++)
        {
            _shown[i] = null;
            SetSlot(i, false);
        }
        ShownCount = used;
    }

    private void Place(int slot, MinimapMarker marker, Vector2 position)
    {
        _shown[slot] = marker;
        var image = _slots[slot];
        SetSlot(slot, true);
        var color = marker.Color;
        if (image.Color != color)
        {
            image.Color = color;
        }
        var sprite = marker.IsObjective ? DiamondSprite : DotSprite;
        if (!ReferenceEquals(image.Sprite, sprite))
        {
            image.Sprite = sprite;
            var side = marker.IsObjective ? 14f : 8f;
            image.RectTransform.SizeDelta = new Vector2(side, side);
        }
        image.RectTransform.AnchoredPosition = position;
    }

    private void SetSlot(int slot, bool on)
    {
        if (_slotOn[slot] != on)
        {
            _slotOn[slot] = on;
            _slots[slot].GameObject.SetActive(on);
        }
    }

    private static Image AddPlain(GameObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
