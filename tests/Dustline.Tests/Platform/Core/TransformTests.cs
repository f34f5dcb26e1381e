/*
 * Checks how transforms combine local position, rotation and scale through their parents, and how
 * Euler angles in degrees turn into rotations and back. Expected values rest on a few conventions:
 * +Z is forward, positive yaw turns it towards +X, and positive pitch tips it down. The hierarchy
 * tests set local values and read world ones, or the reverse, while the angle tests mostly use
 * Rotations directly. One rotation can have several sets of angles, so some tests compare
 * rotations instead of numbers.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class TransformTests
{
    [Fact]
    public void A_child_is_placed_turned_and_scaled_by_its_parent()
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var parent = scene.CreateObject("Parent").Transform;
        var child = scene.CreateObject("Child", parent.GameObject).Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalEulerAngles = new Vector3(0, 90, 0);
        child.LocalScale = new Vector3(1, 0.5f, 1);

        // The parent doubles (0, 0, 1) to (0, 0, 2), turns it by 90 degrees to (2, 0, 0) and adds
        // (1, 2, 3), which gives (3, 2, 3).
        Approx.Equal(new Vector3(3, 2, 3), child.Position);
        // The two yaws of 90 add up to 180, so the child faces -Z.
        Approx.SameAngles(new Vector3(0, 180, 0), child.EulerAngles);
        Approx.Equal(-Vector3.UnitZ, child.Forward);
        Approx.Equal(new Vector3(2, 1, 2), child.LossyScale);
        Approx.Equal(new Vector3(3, 2, 3), parent.TransformPoint(new Vector3(0, 0, 1)));
    }

    [Fact]
    public void Setting_world_values_on_a_child_works_through_its_parent()
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var parent = scene.CreateObject("Parent").Transform;
        var child = scene.CreateObject("Child", parent.GameObject).Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        // Pitch as well as yaw, so the child's local angles cannot be found by just subtracting
        // the parent's yaw; the setter has to undo the full rotation.
        parent.LocalEulerAngles = new Vector3(10, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        child.Position = new Vector3(-4, 5, 6);
        child.EulerAngles = new Vector3(0, 45, 0);

        Approx.Equal(new Vector3(-4, 5, 6), child.Position);
        Approx.SameAngles(new Vector3(0, 45, 0), child.EulerAngles);
        Approx.SameRotation(Rotations.FromEuler(0, 45, 0), child.Rotation);
        // The local position stored by the world setter must equal the world point taken back
        // through the parent.
        Approx.Equal(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Approx.Equal(new Vector3(0.3f, -0.2f, 0.9f), child.InverseTransformDirection(child.TransformDirection(new Vector3(0.3f, -0.2f, 0.9f))));
    }

    [Fact]
    public void Moving_an_ancestor_moves_every_descendant_even_after_reads_in_between()
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var root = scene.CreateObject("Root").Transform;
        var middle = scene.CreateObject("Middle", root.GameObject).Transform;
        var leaf = scene.CreateObject("Leaf", middle.GameObject).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // The value is discarded; the read matters. A world position remembered here would be out
        // of date after the moves below and would fail the asserts.
        _ = leaf.Position;

        middle.LocalPosition = new Vector3(0, 1, 0);
        _ = middle.Position;
        root.LocalPosition = new Vector3(10, 0, 0);
        // The offsets simply add up: (0, 0, 1) + (0, 1, 0) + (10, 0, 0).
        Approx.Equal(new Vector3(10, 1, 1), leaf.Position);

        root.LocalEulerAngles = new Vector3(0, 90, 0);
        // Below the root the leaf sits at (0, 1, 1). A yaw of 90 turns that into (1, 1, 0), and
        // the root's own position moves it to (11, 1, 0).
        Approx.Equal(new Vector3(11, 1, 0), leaf.Position);

        // Detaching keeps the local values, not the world ones, so the leaf jumps to its local (0,
        // 0, 1).
        leaf.GameObject.SetParent(null);
        Approx.Equal(new Vector3(0, 0, 1), leaf.Position);
    }

    /// <summary>
    /// The last three numbers are where +Z ends up. Pitch 30 gives y = -sin 30 = -0.5 and z = cos
    /// 30 = 0.866; roll alone leaves +Z where it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)]
    [InlineData(-30f, 0f, 0f, 0f, 0.5f, 0.8660254f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    [InlineData(30f, 90f, 0f, 0.8660254f, -0.5f, 0f)]
    public void Euler_angles_follow_the_world_conventions(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);

        Approx.Equal(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-40f, 135f, 200f)]
    [InlineData(75f, -60f, -15f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_compose_yaw_then_pitch_then_roll(float pitch, float yaw, float roll)
    {
        var qY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Rotations.Deg2Rad);
        var qX = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Rotations.Deg2Rad);
        var qZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Rotations.Deg2Rad);

        // In a quaternion product the right-hand factor acts first, so a vector is rolled, then
        // pitched, then yawed about the fixed axes. Swapping the factors would change the result
        // for combined angles.
        Approx.SameRotation(qY * qX * qZ, Rotations.FromEuler(pitch, yaw, roll));
    }

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        var turned = Rotations.FromEuler(0, 10, 0);
        var tilted = Rotations.FromEuler(10, 0, 0);

        Assert.True(Vector3.Transform(Vector3.UnitZ, turned).X > 0f);
        Assert.True(Vector3.Transform(Vector3.UnitZ, tilted).Y < 0f);
        Approx.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, 90, 0)));
        // The same quarter turn that takes forward to +X takes +X to -Z, which fixes the sense of
        // rotation and not just one axis.
        Approx.Equal(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(0, 90, 0)));
    }

    /// <summary>
    /// The last three numbers are the angles read back, each brought into 0 to 360: -80 becomes
    /// 280, 730 becomes 10 and 360 becomes 0. The pitches stay within 90 degrees of level, so the
    /// angles keep their meaning on the way back.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(45f, 135f, -45f, 45f, 135f, 315f)]
    [InlineData(80f, 200f, 350f, 80f, 200f, 350f)]
    [InlineData(-80f, 10f, 10f, 280f, 10f, 10f)]
    [InlineData(0f, -45f, 0f, 0f, 315f, 0f)]
    [InlineData(0f, 730f, 0f, 0f, 10f, 0f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 350f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 359.5f, 0f, 0f, 359.5f, 0f)]
    [InlineData(300f, 300f, 300f, 300f, 300f, 300f)]
    [InlineData(89f, 30f, 60f, 89f, 30f, 60f)]
    [InlineData(-89f, 250f, 100f, 271f, 250f, 100f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    public void Euler_angles_read_back_in_0_to_360(float pitch, float yaw, float roll, float ex, float ey, float ez)
    {
        using var rt = new TestRuntime();
        var t = rt.Load("Scene", _ => { }).CreateObject("T").Transform;

        t.LocalEulerAngles = new Vector3(pitch, yaw, roll);

        Approx.SameAngles(new Vector3(ex, ey, ez), t.LocalEulerAngles);
        // The object has no parent, so its world angles must equal its local ones.
        Approx.SameAngles(new Vector3(ex, ey, ez), t.EulerAngles);
    }

    /// <summary>
    /// These pitches lie past vertical or right on it, where other angles describe the same
    /// rotation: (100, 20, 30) equals (80, 200, 210). At exactly 90, yaw and roll turn about the
    /// same line and cannot be told apart, so the test compares rotations and not angles.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, 30f)]
    [InlineData(200f, 10f, 5f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(-270f, 0f, 0f)]
    [InlineData(135f, -170f, 1000f)]
    public void Any_euler_angles_read_back_as_the_same_rotation(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);

        var read = Rotations.ToEuler(q);

        Approx.SameRotation(q, Rotations.FromEuler(read), 0.05f);
        Assert.InRange(read.X, 0f, 359.99999f);
        // A pitch read back stays within 90 degrees of level, written as 0 to 90 or 270 to 360.
        Assert.True(read.X is <= 90f or >= 270f, $"pitch {read.X} outside [-90, 90]");
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 5f, 5f)]
    [InlineData(-3f, -4f, 0f)]
    [InlineData(1f, 2f, -3f)]
    [InlineData(0.01f, 9f, 0f)]
    public void LookAt_points_forward_at_the_target_without_roll(float x, float y, float z)
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Scene", _ => { });
        var parent = scene.CreateObject("Parent").Transform;
        // A tilted and rolled parent makes sure that LookAt works in world space: its roll must
        // not show in the child's result.
        parent.LocalEulerAngles = new Vector3(20, 70, 10);
        parent.LocalPosition = new Vector3(1, 1, 1);
        var t = scene.CreateObject("Eye", parent.GameObject).Transform;
        t.LocalPosition = new Vector3(0, 0, 1);
        // The offset is added to the world position, so it is also the world direction that the
        // eye has to face.
        var target = t.Position + new Vector3(x, y, z);

        t.LookAt(target);

        Approx.Equal(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
        // Without roll the right axis lies level, so its Y is near zero. That also holds upside
        // down, which the check on Up rules out.
        Assert.InRange(t.Right.Y, -1e-4f, 1e-4f);
        Assert.True(t.Up.Y >= -1e-4f);
    }

    [Fact]
    public void LookAt_its_own_position_leaves_the_rotation_alone()
    {
        using var rt = new TestRuntime();
        var t = rt.Load("Scene", _ => { }).CreateObject("T").Transform;
        t.LocalEulerAngles = new Vector3(10, 20, 0);

        // The direction to the target is zero here and gives no heading, so the rotation set above
        // must survive unchanged.
        t.LookAt(t.Position);

        Approx.SameAngles(new Vector3(10, 20, 0), t.EulerAngles);
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes()
    {
        using var rt = new TestRuntime();
        var t = rt.Load("Scene", _ => { }).CreateObject("T").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);

        // After the yaw of 90 the object faces +X, and its own X axis points along -Z. Pitching
        // about that axis tips forward down to (0.866, -0.5, 0); a turn about the world's X axis
        // would have left forward unchanged.
        t.Rotate(new Vector3(30, 0, 0));

        Approx.Equal(new Vector3(0.8660254f, -0.5f, 0f), t.Forward);
        Approx.SameAngles(new Vector3(30, 90, 0), t.EulerAngles);
    }
}
