using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>
/// Generated meshes drawn once each are merged per look once they stand still, in world space;
/// one that moves draws on its own until it has stood still again. Merges are made per square of
/// ground, so that one out of view can be left out whole.
/// </summary>
public sealed class StaticMergeTests
{
    private static readonly Material Leaves = new("Leaves", new Color(0.3f, 0.5f, 0.2f));

    [Fact]
    public void Parts_that_stand_still_are_merged_in_world_space_and_a_moving_one_is_left_out_until_it_stands_still()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Scene", static _ => { });
        var trees = new MeshRenderer[3];
        for (var i = 0; i < trees.Length; i++)
        {
            var tree = scene.CreateObject("Tree " + i);
            tree.Transform.Position = new Vector3(10f * i, 0f, 5f);
            trees[i] = tree.AddComponent<MeshRenderer>();
            trees[i].Mesh = Triangle("Tree mesh " + i);
        }
        var merge = new StaticMerge();
        var drawn = new Drawn();

        var alone = Frame(merge, trees, ref drawn);
        Assert.Equal(3, alone);
        Assert.Null(drawn.Mesh);

        for (var i = 0; i < StaticMerge.StillFrames; i++)
        {
            alone = Frame(merge, trees, ref drawn);
        }
        Assert.Equal(0, alone);
        Assert.Equal(3, merge.MergedParts);
        var merged = drawn.Mesh!;
        Assert.Equal(9, merged.Vertices.Length);
        Assert.Equal(new Vector3(20f, 0f, 5f), merged.Vertices[6]);
        Assert.Equal(Leaves.Color, drawn.Look!.Color);

        trees[1].Transform.Position = new Vector3(10f, 0f, 50f);
        alone = Frame(merge, trees, ref drawn);
        Assert.Equal(1, alone);
        Assert.Equal(2, merge.MergedParts);
        Assert.Equal(6, drawn.Mesh!.Vertices.Length);

        for (var i = 0; i < StaticMerge.StillFrames; i++)
        {
            alone = Frame(merge, trees, ref drawn);
        }
        // Moved 45 m away, it stands in another square: merged there, in a merge of its own.
        Assert.Equal(0, alone);
        Assert.Equal(2, drawn.Count);
        Assert.Equal(6, drawn.First!.Vertices.Length);
        Assert.Equal(new Vector3(10f, 0f, 50f), drawn.Mesh!.Vertices[0]);
    }

    /// <summary>One frame: each tree offered as the renderer offers it; returns how many draw on their own.</summary>
    private static int Frame(StaticMerge merge, MeshRenderer[] trees, ref Drawn drawn)
    {
        var alone = 0;
        foreach (var tree in trees)
        {
            var batch = new RenderBatch(tree.Mesh, 0, Leaves);
            batch.Clear();
            var world = tree.Transform.LocalToWorld;
            batch.Add(AxisMap.Model(world), 1f, large: false, AxisMap.Point(world.Translation), 1f, tree, world);
            alone += merge.Take(batch) ? 0 : 1;
        }
        drawn = default;
        merge.Finish(ref drawn);
        return alone;
    }

    private static Mesh Triangle(string name) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [[0, 1, 2]]);

    private struct Drawn : StaticMerge.IMergedDraw
    {
        public Mesh? First;
        public Mesh? Mesh;
        public Material? Look;
        public int Count;

        public void Draw(Mesh merged, Material look, float nearestDistanceSquared)
        {
            First ??= merged;
            Mesh = merged;
            Look = look;
            Count++;
        }
    }
}
