/*
 * Compares the BatchKey of two separately made skins after changing at most one thing about the
 * second draw. The switch picks that change by the row's name, and the keys must then be equal or
 * unequal as the row says.
 */
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>Parts drawn with materials of their own still draw in one call when the materials look the same.</summary>
public sealed class BatchKeyTests
{
    [Theory]
    [InlineData("same look", true)]
    [InlineData("other colour", false)]
    [InlineData("see-through", false)]
    [InlineData("other texture", false)]
    [InlineData("other tiling", false)]
    [InlineData("unlit", false)]
    [InlineData("other mesh", false)]
    [InlineData("other slot", false)]
    public void Two_materials_batch_together_exactly_when_they_look_the_same(string difference, bool together)
    {
        // The names differ in each case, so the "same look" row also proves that a material's name
        // is no part of its key.
        var first = Skin("Skin of enemy 1");
        var second = Skin("Skin of enemy 2");
        var mesh = Mesh.Sphere;
        var slot = 0;
        // "same look" matches no case and leaves the second draw as it was made.
        switch (difference)
        {
            case "other colour":
                // Only green moves, from 0.62 to 0.6, so even a small difference in colour must
                // split the batch.
                second.Color = new Color(0.8f, 0.6f, 0.5f);
                break;
            case "see-through":
                second.Color = second.Color with { A = 0.5f };
                break;
            case "other texture":
                second.Texture = "sand";
                break;
            case "other tiling":
                second.TextureTiling = 2f;
                break;
            case "unlit":
                second.Unlit = true;
                break;
            case "other mesh":
                mesh = Mesh.Capsule;
                break;
            case "other slot":
                slot = 1;
                break;
        }

        Assert.Equal(together, BatchKey.Of(Mesh.Sphere, 0, first) == BatchKey.Of(mesh, slot, second));
    }

    private static Material Skin(string name) => new(name, new Color(0.8f, 0.62f, 0.5f)) { Texture = "noise" };
}
