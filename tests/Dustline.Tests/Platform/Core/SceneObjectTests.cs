/*
 * Checks the object tree of a scene and the basic state of objects and components: lookup,
 * re-parenting, tags, layers, the enabled flag and destruction. Each test builds a small tree in a
 * fresh runtime and asserts on it directly. Destruction is deferred, so the tests look once before
 * a tick, when the target is still in place, and once after it, when it has gone.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class SceneObjectTests
{
    [Fact]
    public void Children_are_found_by_index_by_name_and_by_path()
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var canvas = scene.CreateObject("Canvas");
        var panel = scene.CreateObject("Panel", canvas);
        var other = scene.CreateObject("Other", canvas);
        var title = scene.CreateObject("Title", panel);
        var deep = scene.CreateObject("Deep", title);

        Assert.Equal(2, canvas.ChildCount);
        Assert.Same(panel, canvas.GetChild(0));
        Assert.Same(other, canvas.GetChild(1));
        Assert.Same(other, canvas.FindChild("Other"));
        Assert.Same(title, canvas.FindChild("Panel/Title"));
        Assert.Same(deep, canvas.FindChild("Panel/Title/Deep"));
        // Title is a grandchild. FindChild matches one level for each part of the path, so it
        // needs "Panel/Title", whereas FindDescendant below searches deeper levels by name alone.
        Assert.Null(canvas.FindChild("Title"));
        Assert.Null(canvas.FindChild("Panel/Missing"));
        Assert.Null(canvas.FindChild("Missing/Title"));
        Assert.Same(deep, canvas.FindDescendant("Deep"));
        Assert.Same(deep, scene.Find("Deep"));
        // Two children give the valid indices 0 and 1, so 2 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.GetChild(2));
    }

    [Fact]
    public void Re_parenting_keeps_order_refuses_cycles_and_a_destroyed_child_leaves_at_the_end_of_the_frame()
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        var c = scene.CreateObject("C", a);

        // B leaves the roots and is appended after C, which was already a child of A.
        b.SetParent(a);
        Assert.Equal([c, b], a.Children);
        Assert.Equal([a], scene.RootObjects);
        // C is a child of A, so this would make A its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));

        // Needed only because Destroy is called through a component.
        var probe = a.AddComponent<TimerProbe>();
        probe.Destroy(c);
        // C still counts as a child until the frame has run.
        Assert.Equal(2, a.ChildCount);
        rt.Tick();
        Assert.Equal([b], a.Children);
    }

    [Fact]
    public void Tags_compare_exactly()
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var player = scene.CreateObject("Hero");
        var plain = scene.CreateObject("Rock");
        player.Tag = "Player";

        Assert.True(player.CompareTag("Player"));
        Assert.False(player.CompareTag("player"));
        Assert.False(plain.CompareTag("Player"));
        // An object that was given no tag carries "Untagged".
        Assert.True(plain.CompareTag("Untagged"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(31, true)]
    [InlineData(-1, false)]
    [InlineData(32, false)]
    [InlineData(40, false)]
    public void A_physics_layer_is_0_to_31(int layer, bool accepted)
    {
        using var rt = new TestRuntime();
        var obj = rt.Load("Scene", _ => { }).CreateObject("Thing");

        if (accepted)
        {
            obj.Layer = layer;
            Assert.Equal(layer, obj.Layer);
        }
        else
        {
            // The setter must throw before it stores anything, so the layer keeps its initial 0.
            Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = layer);
            Assert.Equal(0, obj.Layer);
        }
    }

    [Fact]
    public void A_component_can_be_built_disabled_before_it_is_attached()
    {
        using var rt = new TestRuntime();
        var log = new MomentLog();
        rt.Load("Scene", scene => scene.CreateObject("A").AddComponent(new MomentRecorder { Label = "A", Log = log, Enabled = false }));

        // Awake runs even on a disabled component, while OnEnable and Start do not. Enabled
        // therefore has to take effect before the component is attached to anything.
        Assert.Equal(["A.Awake"], log.Lines);
    }

    [Fact]
    public void A_destroyed_component_is_not_found_and_tells_it_is_gone()
    {
        using var rt = new TestRuntime();
        TimerProbe? probe = null;
        var scene = rt.Load("Scene", s => probe = s.CreateObject("A").AddComponent<TimerProbe>());

        probe!.Destroy(probe);
        // Destruction waits for the frame, so the component can still be found here.
        Assert.Same(probe, scene.Find("A")!.GetComponent<TimerProbe>());
        rt.Tick();

        Assert.Null(scene.Find("A")!.GetComponent<TimerProbe>());
        // The reference itself is not null; Alive tells a destroyed component from a live one and
        // accepts null as not alive.
        Assert.False(Component.Alive(probe));
        Assert.False(Component.Alive(null));
    }
}
