using Dustline.Platform.Core;

namespace Dustline.Platform.Graphics;

/// <summary>
/// Draws a mesh with one material per slot. <see cref="Materials"/> hands out a copy of the
/// list and takes a whole list back, so a caller reads, changes slots and writes back.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];

    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>A copy of the material slots; assigning replaces them all.</summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set => _materials = value is null ? [] : (Material[])value.Clone();
    }

    /// <summary>The material of slot 0 (null when there is none); assigning replaces slot 0.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                return;
            }
            if (_materials.Length == 0)
            {
                _materials = [value];
            }
            else
            {
                _materials[0] = value;
            }
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material of one slot without copying the list (for the renderer).</summary>
    public Material? MaterialAt(int slot) => (uint)slot < (uint)_materials.Length ? _materials[slot] : null;

    protected override void Awake() => GraphicsSystem.For(Engine).ReserveRenderer();

    protected override void OnEnable() => GraphicsSystem.For(Engine).Register(this);

    protected override void OnDisable() => GraphicsSystem.For(Engine).Unregister(this);

    protected override void OnDestroy() => GraphicsSystem.For(Engine).ReleaseRenderer();
}
