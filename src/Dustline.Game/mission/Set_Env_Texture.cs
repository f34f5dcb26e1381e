using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.mission;

/// <summary>With probability one half per load, gives cliffs, grounds, trees and roads the alternative materials, and shows their weather.</summary>
public sealed class Set_Env_Texture : Component
{
    public MeshRenderer[] cliffs = [];
    public MeshRenderer[] grounds = [];
    public MeshRenderer[] trees = [];
    public MeshRenderer[] roads1 = [];
    public MeshRenderer[] roads2 = [];
    public MeshRenderer[] roads3 = [];

    public Material? cliff;
    public Material? ground;
    public Material? road;
    public Material? tree;

    /// <summary>The time of day or weather shown with the alternative materials (null: materials only).</summary>
    public GameObject? weather;

    protected override void Start()
    {
        if (Engine.Random.Range(0, 2) == 0)
        {
            return;
        }
        weather?.SetActive(true);
        foreach (var renderer in cliffs)
        {
            renderer.Material = cliff;
        }
        foreach (var renderer in grounds)
        {
            renderer.Material = ground;
        }
        foreach (var renderer in trees)
        {
            ReplaceSlots(renderer, tree, 0, 4);
        }
        foreach (var renderer in roads1)
        {
            ReplaceSlots(renderer, road, 5, 1);
        }
        foreach (var renderer in roads2)
        {
            ReplaceSlots(renderer, road, 4, 1);
        }
        foreach (var renderer in roads3)
        {
            ReplaceSlots(renderer, road, 3, 1);
        }
    }

    /// <summary>Reads the material list, sets <paramref name="count"/> slots from <paramref name="first"/> (those the renderer has) and writes it back.</summary>
    private static void ReplaceSlots(MeshRenderer renderer, Material? material, int first, int count)
    {
        if (material is null)
        {
            return;
        }
        var materials = renderer.Materials;
        for (var slot = first; slot < first + count && slot < materials.Length; slot++)
        {
            materials[slot] = material;
        }
        renderer.Materials = materials;
    }
}
