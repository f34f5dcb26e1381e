/*
 * Samples SpriteShapes.Coverage at chosen points and compares the opacity it returns, from 0 for
 * clear to 1 for solid. Points run from -1 to 1 across the shape with v pointing down, so a
 * negative v is in the upper half. The last argument is the width of a pixel in those units, over
 * which edges are softened.
 */
using Dustline.Desktop.Rendering.Ui;

namespace Dustline.Tests.Desktop.Rendering;

public sealed class SpriteShapesTests
{
    /// <summary>
    /// The span of 2 from -1 to 1 shared by 64 pixels: 0.03125 each.
    /// </summary>
    private const float Pixel = 2f / 64f;

    /// <summary>
    /// The same point tells shapes apart: 0.6, 0.6 is about 0.85 from the centre, inside the dot,
    /// but its coordinates add up to 1.2, outside the diamond.
    /// </summary>
    [Theory]
    [InlineData("dot", 0f, 0f, 1f)]
    [InlineData("dot", 0.6f, 0.6f, 1f)]
    [InlineData("dot", 0.9f, 0.9f, 0f)]
    [InlineData("diamond", 0f, 0f, 1f)]
    [InlineData("diamond", 0.6f, 0.6f, 0f)]
    [InlineData("diamond", 0.9f, 0f, 1f)]
    [InlineData("stroke-backslash", -0.7f, -0.7f, 1f)] // top left: v runs down
    [InlineData("stroke-backslash", 0.7f, -0.7f, 0f)]
    [InlineData("stroke-slash", 0.7f, -0.7f, 1f)] // top right
    [InlineData("stroke-slash", -0.7f, -0.7f, 0f)]
    [InlineData("vignette", 0f, 0f, 0f)]
    [InlineData("vignette", 1f, 1f, 1f)]
    [InlineData("scope", 0f, 0f, 0f)]
    [InlineData("scope", 0.5f, 0.5f, 0f)]
    [InlineData("scope", 0.99f, 0.2f, 1f)]
    [InlineData("scope", 0.9f, 0.9f, 1f)]
    [InlineData("padlock", 0.5f, 0.7f, 1f)] // the body, low down
    [InlineData("padlock", 0f, 0.42f, 0f)] // its keyhole
    [InlineData("padlock", 0f, -0.53f, 1f)] // the top of the shackle
    [InlineData("padlock", 0f, -0.1f, 0f)] // the hole under the shackle
    public void Shapes_cover_what_they_are_named_after(string name, float u, float v, float coverage)
    {
        Assert.True(SpriteShapes.TextureSize(name) > 0);
        Assert.Equal(coverage, SpriteShapes.Coverage(name, u, v, Pixel), 2);
    }

    [Fact]
    public void Edges_are_smooth_over_about_a_pixel_and_the_vignette_grows_towards_the_edge()
    {
        // One pixel inside the rim is nearly solid, while the rim itself is about half covered.
        var inside = SpriteShapes.Coverage("dot", 1f - Pixel, 0f, Pixel);
        var edge = SpriteShapes.Coverage("dot", 1f, 0f, Pixel);
        Assert.True(inside > 0.9f);
        Assert.InRange(edge, 0.3f, 0.7f);
        Assert.True(SpriteShapes.Coverage("vignette", 0.7f, 0f, Pixel) < SpriteShapes.Coverage("vignette", 0.95f, 0f, Pixel));
    }

    [Fact]
    public void Other_names_are_no_built_in_shape()
    {
        // Size 0 marks a name with no built-in shape; its coverage is 0 as well, not an error.
        Assert.Equal(0, SpriteShapes.TextureSize("flag"));
        Assert.Equal(0f, SpriteShapes.Coverage("flag", 0f, 0f, Pixel));
    }
}
