using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Graphics;

/// <summary>
/// A fixed ring of mesh objects under one parent, hidden until used: each <see cref="Take"/> shows
/// and hands out the oldest, so marks, cases and the like cost nothing once the ring is built.
/// </summary>
public sealed class MeshRing
{
    private readonly Transform[] _items;
    private readonly MeshRenderer[] _renderers;
    private int _next;

    /// <summary>Builds <paramref name="capacity"/> hidden objects named <paramref name="itemName"/> under <paramref name="parent"/>.</summary>
    public MeshRing(GameObject parent, string itemName, int capacity, Mesh mesh, Material material, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _items = new Transform[capacity];
        _renderers = new MeshRenderer[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var item = parent.Scene.CreateObject(itemName, parent);
            item.Transform.LocalScale = scale;
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.Enabled = false;
            _items[i] = item.Transform;
            _renderers[i] = renderer;
        }
    }

    public int Capacity => _items.Length;

    /// <summary>The transform of item <paramref name="index"/>.</summary>
    public Transform this[int index] => _items[index];

    /// <summary>Shows the oldest item and returns its index; -1 for a ring of none.</summary>
    public int Take()
    {
        if (_items.Length == 0)
        {
            return -1;
        }
        var i = _next;
        _next = (_next + 1) % _items.Length;
        if (!_renderers[i].Enabled)
        {
            _renderers[i].Enabled = true;
        }
        return i;
    }

    /// <summary>Hides item <paramref name="index"/> until it is taken again.</summary>
    public void Hide(int index) => _renderers[index].Enabled = false;
}
