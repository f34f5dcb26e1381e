/*
 * Dresses a vehicle rig in box and cylinder parts. Build puts the body under a "Model" object on
 * the rig's chassis, then has Wheel add tyre, rim and hub bar to the objects of the controller's
 * wheels, so those parts move with them, and last lays a flat shadow under the body. Part makes
 * every piece. The rig must already have its wheels and tuning, since wheel size and shadow height
 * are read from them once. In the body's space +z is forwards, +y up and -x left.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The truck's look, made of plain shapes: a rust-red pickup with a short bonnet, a cab with dark
/// windows, an open bed with low sides and a tailgate, bumpers, lamps, and four wheels (tyre, rim
/// and a hub bar, so their turning shows) on the simulated wheels' objects.
/// </summary>
public static class TruckModelBuilder
{
    private static readonly Material Paint = new("Truck paint", Color.FromHex("#B5502A"));
    private static readonly Material BedPaint = new("Truck bed", Color.FromHex("#8E3E20"));
    private static readonly Material Frame = new("Truck frame", Color.FromHex("#2B2B2B"));
    private static readonly Material Glass = new("Truck glass", Color.FromHex("#22313A"));
    private static readonly Material Tyre = new("Truck tyre", Color.FromHex("#1A1A1A"));
    private static readonly Material Rim = new("Truck rim", Color.FromHex("#9A9A9A"));
    /// <summary>
    /// Unlit keeps the lamps at full colour in the dark; they are only coloured shapes, as no light
    /// source is added here.
    /// </summary>
    private static readonly Material HeadLamp = new("Truck head lamp", Color.FromHex("#FFE9A8")) { Unlit = true };
    private static readonly Material TailLamp = new("Truck tail lamp", Color.FromHex("#C0281E")) { Unlit = true };

    public static void Build(VehicleRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var body = rig.Root.Scene.CreateObject("Model", rig.Chassis);
        Part(body, "Frame", Frame, new Vector3(0f, 0.85f, 0f), new Vector3(1.9f, 0.3f, 5.4f));
        Part(body, "Cab", Paint, new Vector3(0f, 1.85f, 1.2f), new Vector3(2f, 1.15f, 1.9f));
        Part(body, "Cab Roof", BedPaint, new Vector3(0f, 2.45f, 1.15f), new Vector3(1.9f, 0.08f, 1.7f));
        Part(body, "Bonnet", Paint, new Vector3(0f, 1.5f, 2.47f), new Vector3(1.95f, 0.6f, 0.66f));
        Part(body, "Grille", Frame, new Vector3(0f, 1.42f, 2.81f), new Vector3(1.2f, 0.34f, 0.04f));
        // The panes sit on the cab's faces and must stand slightly proud of them to be seen. The
        // cab's front is at 1.2 + 0.95 = 2.15 and this pane reaches 2.18; its sides are at 1.0 and
        // the side windows reach 1.025. Move the panes along when the cab is resized.
        Part(body, "Windscreen", Glass, new Vector3(0f, 2.08f, 2.16f), new Vector3(1.8f, 0.55f, 0.04f));
        Part(body, "Rear Window", Glass, new Vector3(0f, 2.08f, 0.24f), new Vector3(1.6f, 0.45f, 0.04f));
        Part(body, "Window Left", Glass, new Vector3(-1.005f, 2.08f, 1.25f), new Vector3(0.04f, 0.5f, 1.3f));
        Part(body, "Window Right", Glass, new Vector3(1.005f, 2.08f, 1.25f), new Vector3(0.04f, 0.5f, 1.3f));
        Part(body, "Bed Floor", BedPaint, new Vector3(0f, 1.15f, -1.45f), new Vector3(2f, 0.12f, 2.7f));
        Part(body, "Bed Left", Paint, new Vector3(-0.95f, 1.48f, -1.45f), new Vector3(0.1f, 0.55f, 2.7f));
        Part(body, "Bed Right", Paint, new Vector3(0.95f, 1.48f, -1.45f), new Vector3(0.1f, 0.55f, 2.7f));
        Part(body, "Tailgate", Paint, new Vector3(0f, 1.48f, -2.75f), new Vector3(2f, 0.55f, 0.1f));
        Part(body, "Headboard", Frame, new Vector3(0f, 1.48f, -0.15f), new Vector3(2f, 0.55f, 0.1f));
        Part(body, "Front Bumper", Frame, new Vector3(0f, 0.95f, 2.85f), new Vector3(2.1f, 0.25f, 0.2f));
        Part(body, "Rear Bumper", Frame, new Vector3(0f, 0.95f, -2.85f), new Vector3(2.1f, 0.22f, 0.18f));
        Part(body, "Head Lamp Left", HeadLamp, new Vector3(-0.72f, 1.5f, 2.81f), new Vector3(0.34f, 0.2f, 0.04f));
        Part(body, "Head Lamp Right", HeadLamp, new Vector3(0.72f, 1.5f, 2.81f), new Vector3(0.34f, 0.2f, 0.04f));
        Part(body, "Tail Lamp Left", TailLamp, new Vector3(-0.85f, 1.45f, -2.81f), new Vector3(0.2f, 0.2f, 0.04f));
        Part(body, "Tail Lamp Right", TailLamp, new Vector3(0.85f, 1.45f, -2.81f), new Vector3(0.2f, 0.2f, 0.04f));
        foreach (var wheel in rig.Controller.Wheels)
        {
            // The sign points away from the truck along x, so rim and hub bar land on the outer
            // face on both sides.
            Wheel(wheel.GameObject, rig.Controller.Tuning.WheelRadius, wheel.IsLeft ? -1f : 1f);
        }
        // A soft oval on the ground under the body, level with the tyres' feet at rest.
        var groundY = rig.Controller.Wheels[0].Transform.LocalPosition.Y - rig.Controller.Tuning.WheelRadius + 0.03f;
        // The height is taken from the first wheel alone, so the rig needs at least one. With its
        // centre at 0.5 and a radius of 0.5 the shadow lies at 0.03, just clear of the ground.
        // Unequal x and z scales stretch the round disc into an oval.
        Part(body, "Shadow", FigureRig.Shadow, new Vector3(0f, groundY, 0f), new Vector3(2.7f, 0.01f, 6.3f), Mesh.Cylinder);
    }

    /// <summary>A tyre (a cylinder turned onto the axle), its rim on the outer face, and a bar across the hub.</summary>
    private static void Wheel(GameObject wheel, float radius, float outward)
    {
        // A quarter turn about z lays the cylinder's own y axis along the axle. Scale applies
        // before rotation, so the middle number of a tyre or rim size is its thickness and the
        // outer two its diameter.
        var onAxle = Rotations.FromEuler(0f, 0f, 90f);
        var diameter = radius * 2f;
        Part(wheel, "Tyre", Tyre, Vector3.Zero, new Vector3(diameter, 0.17f, diameter), Mesh.Cylinder, onAxle);
        // The rim is thinner than the tyre and would vanish inside it if centred; the outward
        // shift brings its face past the tyre's side.
        Part(wheel, "Rim", Rim, new Vector3(0.05f * outward, 0f, 0f), new Vector3(diameter * 0.6f, 0.13f, diameter * 0.6f), Mesh.Cylinder, onAxle);
        Part(wheel, "Hub Bar", Frame, new Vector3(0.15f * outward, 0f, 0f), new Vector3(0.08f, diameter * 0.62f, 0.12f));
    }

    /// <summary>
    /// Without a mesh the part is a box, without a rotation it stays aligned with its parent. The
    /// layer is copied once, so the parent's must be set beforehand. No collider is added, so a
    /// part's size changes only the look.
    /// </summary>
    private static void Part(GameObject parent, string name, Material material, Vector3 position, Vector3 size, Mesh? mesh = null, Quaternion? rotation = null)
    {
        var part = parent.Scene.CreateObject(name, parent);
        part.Layer = parent.Layer;
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Mesh.Box;
        renderer.Materials = [material];
    }
}
