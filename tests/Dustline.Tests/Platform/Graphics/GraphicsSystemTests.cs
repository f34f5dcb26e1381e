/*
 * Checks which renderers and point lights GraphicsSystem lists as objects are switched on and off,
 * and how MeshRenderer and Mesh treat the arrays given to them. The listing tests load a scene
 * into a runtime; the material and mesh tests need none.
 */
using Dustline.Platform.Graphics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Graphics;

public sealed class GraphicsSystemTests
{
    [Fact]
    public void Only_renderers_active_in_the_running_scene_are_listed()
    {
        using var runtime = new TestRuntime();
        MeshRenderer? shown = null, hidden = null;
        runtime.Load("Test", scene =>
        {
            shown = scene.CreateObject("Shown").AddComponent<MeshRenderer>();
            var off = scene.CreateObject("Off");
            hidden = off.AddComponent<MeshRenderer>();
            // The renderer itself stays enabled; its inactive object is what keeps it off the
            // list.
            off.SetActive(false);
        });
        var graphics = GraphicsSystem.For(runtime.Engine);
        Assert.Equal([shown!], graphics.Renderers);

        // Both switches are flipped without a tick, so the list has to follow at once.
        hidden!.GameObject.SetActive(true);
        shown!.Enabled = false;
        Assert.Equal([hidden], graphics.Renderers);

        runtime.Load("Test");
        Assert.Single(graphics.Renderers);
        // After the scene is loaded again by name, one renderer is listed, and it is not the one
        // hidden refers to.
        Assert.NotSame(hidden, graphics.Renderers[0]);
    }

    [Fact]
    public void Point_lights_are_listed_while_active()
    {
        using var runtime = new TestRuntime();
        PointLight? lamp = null;
        runtime.Load("Test", scene => lamp = scene.CreateObject("Lamp").AddComponent<PointLight>());
        var graphics = GraphicsSystem.For(runtime.Engine);
        Assert.Equal([lamp!], graphics.PointLights);

        lamp!.GameObject.SetActive(false);
        Assert.Empty(graphics.PointLights);
    }

    [Fact]
    public void Material_list_is_read_as_a_copy_and_written_back_whole()
    {
        var renderer = new MeshRenderer();
        var rock = new Material("Rock", Color.Grey);
        var sand = new Material("Sand", Color.Yellow);
        renderer.Materials = [rock, rock, rock];

        var slots = renderer.Materials;
        // The write changes the returned array alone, so the renderer keeps rock in slot 2 until
        // the setter runs.
        slots[2] = sand;
        Assert.Same(rock, renderer.MaterialAt(2));

        renderer.Materials = slots;
        Assert.Same(sand, renderer.MaterialAt(2));
        Assert.Same(rock, renderer.Material);
    }

    [Fact]
    public void Custom_mesh_rejects_indices_outside_its_vertices()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [default, default, default], [default, default, default], [[0, 1, 3]]));
    }
}
