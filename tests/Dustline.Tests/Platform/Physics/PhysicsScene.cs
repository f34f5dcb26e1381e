using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Builds small physics fixtures: a runtime with a physics world and boxes, walkers and volumes.</summary>
internal static class PhysicsScene
{
    public static TestRuntime CreateRuntime(out PhysicsSystem physics)
    {
        var runtime = new TestRuntime();
        physics = runtime.Physics;
        return runtime;
    }

    /// <summary>A 100 x 1 x 100 box whose top face is the plane y = <paramref name="top"/>.</summary>
    public static GameObject Ground(Scene scene, float top = 0f, float thickness = 1f)
    {
        var ground = Box(scene, "Ground", new Vector3(0f, top - (thickness / 2f), 0f), new Vector3(100f, thickness, 100f));
        return ground;
    }

    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A walker whose pivot is at its feet: a 1.8 m capsule of radius 0.4 standing on <paramref name="feet"/>.</summary>
    public static CharacterBody Walker(Scene scene, string name, Vector3 feet, string tag = "Player")
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = feet;
        var body = obj.AddComponent<CharacterBody>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    public static Rigidbody Crate(Scene scene, string name, Vector3 center, float size = 1f, float mass = 1f)
    {
        var obj = Box(scene, name, center, new Vector3(size));
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Runs fixed steps' worth of frames: <paramref name="seconds"/> of game time.</summary>
    public static void Simulate(this TestRuntime runtime, float seconds) => runtime.RunFor(seconds);

    /// <summary>Walks <paramref name="body"/> with <paramref name="velocity"/> for <paramref name="seconds"/>, one move per frame, falling under gravity.</summary>
    public static void Walk(this TestRuntime runtime, CharacterBody body, Vector3 velocity, float seconds)
    {
        var frames = (int)MathF.Round(seconds / TestRuntime.Step);
        var fall = 0f;
        for (var i = 0; i < frames; i++)
        {
            fall = body.IsGrounded ? -1f : fall - (9.81f * TestRuntime.Step);
            body.Move(new Vector3(velocity.X, velocity.Y + fall, velocity.Z) * TestRuntime.Step);
            runtime.Tick();
        }
    }
}
