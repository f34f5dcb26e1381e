/*
 * Sorts a weapon into one of six shapes from its stats and assembles that shape out of primitive
 * parts. Build creates the root, asks ShapeOf for the shape and calls the matching method, which
 * adds the parts and fills in the WeaponModel's moving parts, muzzle and ejection port. Build then
 * adds what depends on the finished parts: the bounds and the rest positions that WeaponModel.Pose
 * moves from. Muzzle positions come from one table, so they can be asked for without building a
 * model.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// Builds a weapon's model from parts (receiver, barrel, stock, grip, magazine, sights, and
/// the scope, bipod, pump or shroud that tell the families apart), barrel along +Z, the
/// receiver's middle at the origin. The weapon's colour goes on its furniture and body; steel,
/// wood and glass are shared by every model.
/// </summary>
public static class WeaponModelBuilder
{
    /// <summary>
    /// Static, so models of different weapons draw their metal with the same material and can
    /// batch; changing one recolours each model that uses it.
    /// </summary>
    public static readonly Material Steel = new("Gun steel", Color.FromHex("#1E2124"));
    public static readonly Material Wood = new("Gun wood", Color.FromHex("#6A4226"));
    public static readonly Material Lens = new("Scope lens", Color.FromHex("#2E5C7A"));

    /// <summary>The family of model a weapon with these figures gets.</summary>
    public static WeaponShape ShapeOf(WeaponStats stats)
    {
        // The order of the tests decides, as a weapon can pass several: a scoped weapon is a
        // sniper whatever its pellets or magazine, and an automatic with 60 rounds and a fire rate
        // of 12 is a machine gun, because the magazine is tested before the rate.
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.HasScope)
        {
            return WeaponShape.Sniper;
        }
        if (stats.Pellets > 1)
        {
            return WeaponShape.Shotgun;
        }
        // Anything that is not automatic ends here, whatever its magazine size, once scopes and
        // multiple pellets are ruled out.
        if (!stats.Automatic)
        {
            return WeaponShape.Pistol;
        }
        if (stats.MagazineSize >= 60)
        {
            return WeaponShape.MachineGun;
        }
        // With a 30-round magazine, a fire rate of 9 gives a rifle and 12 an SMG; exactly 11
        // counts as an SMG.
        return stats.FireRate >= 11f ? WeaponShape.Smg : WeaponShape.Rifle;
    }

    /// <summary>Where the muzzle of the model of a weapon with these figures is, in the model's space.</summary>
    public static Vector3 MuzzleOf(WeaponStats stats) => MuzzleOf(ShapeOf(stats));

    /// <summary>
    /// Each point lies on the barrel's axis, 5 to 15 mm ahead of the front part: the rifle's brake
    /// is centred at 0.575 and 0.04 long, so it ends at 0.595 and the muzzle is at 0.6. These are
    /// typed by hand, so lengthening a barrel means changing its entry too. The fallback entry is
    /// the machine gun's.
    /// </summary>
    public static Vector3 MuzzleOf(WeaponShape shape) => shape switch
    {
        WeaponShape.Pistol => new Vector3(0f, 0.024f, 0.14f),
        WeaponShape.Rifle => new Vector3(0f, 0.008f, 0.6f),
        WeaponShape.Smg => new Vector3(0f, 0.006f, 0.38f),
        WeaponShape.Shotgun => new Vector3(0f, 0.018f, 0.63f),
        WeaponShape.Sniper => new Vector3(0f, 0.008f, 0.78f),
        _ => new Vector3(0f, 0.01f, 0.71f),
    };

    /// <summary>Builds an active "Model" under <paramref name="parent"/> with its <see cref="WeaponModel"/>.</summary>
    public static WeaponModel Build(GameObject parent, WeaponStats stats, Color color)
    {
        // Checked here because the name is read before the other overload runs; that one checks
        // the parent.
        ArgumentNullException.ThrowIfNull(stats);
        // Makes two new materials at each call, so models built this way share only steel, wood
        // and lens. For many copies of one weapon, make the pair once and use the other overload.
        return Build(parent, stats, new Material("Weapon " + stats.Name, color), new Material("Weapon " + stats.Name + " dark", color * 0.55f));
    }

    /// <summary>Builds a model with the given body and dark materials (shared by many models of one kind, they batch).</summary>
    public static WeaponModel Build(GameObject parent, WeaponStats stats, Material body, Material dark)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Scene.CreateObject("Model", parent);
        var parts = new PartBuilder(root);
        // Added before the parts, since the shape methods write their moving parts and points into
        // it.
        var model = root.AddComponent<WeaponModel>();
        model.Shape = ShapeOf(stats);
        switch (model.Shape)
        {
            case WeaponShape.Pistol:
                Pistol(parts, model, body, dark);
                break;
            // The rifle and shotgun take no dark material; steel is their second tone.
            case WeaponShape.Rifle:
                Rifle(parts, model, body);
                break;
            case WeaponShape.Smg:
                Smg(parts, model, body, dark);
                break;
            case WeaponShape.Shotgun:
                Shotgun(parts, model, body);
                break;
            case WeaponShape.Sniper:
                Sniper(parts, model, body, dark);
                break;
            // Catches the machine gun, matching the fallback in MuzzleOf. A new shape needs its
            // own case here and there, or it is built as a machine gun.
            default:
                MachineGun(parts, model, body, dark);
                break;
        }
        // Rifle and shotgun share the last entry.
        model.ViewOffset = model.Shape switch
        {
            WeaponShape.Pistol => new Vector3(0f, 0.01f, -0.06f),
            WeaponShape.Smg => new Vector3(0f, 0f, -0.08f),
            WeaponShape.Sniper => new Vector3(0.01f, -0.01f, -0.12f),
            WeaponShape.MachineGun => new Vector3(0.02f, -0.03f, -0.1f),
            _ => new Vector3(0f, 0f, -0.1f),
        };
        // Read only after the parts are in, as the builder widens its box with each one. Parts
        // hung on a joint do not count, so the rifle's two magazine pieces leave the box as it is.
        model.BoundsMin = parts.Min;
        model.BoundsMax = parts.Max;
        // Pose sets positions as rest plus offset, so the rest must be taken while the part is
        // still where it was built; left at zero, the part would jump to the model's origin on the
        // first pose. A shape without a magazine skips this.
        if (model.Magazine is { } magazine)
        {
            model.MagazineRest = magazine.LocalPosition;
        }
        if (model.Action is { } action)
        {
            model.ActionRest = action.LocalPosition;
        }
        return model;
    }

    private static void Pistol(PartBuilder p, WeaponModel m, Material body, Material dark)
    {
        // The slide itself is the moving part; frame, barrel and sights are separate objects and
        // stay put when it runs back.
        m.Action = p.Box("Slide", new Vector3(0f, 0.022f, 0.02f), new Vector3(0.032f, 0.034f, 0.2f), body).Transform;
        p.Box("Frame", new Vector3(0f, -0.006f, 0.01f), new Vector3(0.03f, 0.024f, 0.16f), dark);
        p.RodZ("Barrel", new Vector3(0f, 0.024f, 0.125f), 0.014f, 0.02f, Steel);
        p.Box("Grip", new Vector3(0f, -0.06f, -0.055f), new Vector3(0.032f, 0.1f, 0.048f), dark, pitch: -14f);
        p.Box("TriggerGuard", new Vector3(0f, -0.03f, 0.01f), new Vector3(0.01f, 0.008f, 0.05f), dark);
        p.Box("FrontSight", new Vector3(0f, 0.044f, 0.11f), new Vector3(0.006f, 0.01f, 0.008f), Steel);
        p.Box("RearSight", new Vector3(0f, 0.043f, -0.07f), new Vector3(0.026f, 0.009f, 0.01f), Steel);
        // Only the base plate is modelled, tipped by the same 14 degrees as the grip so that their
        // faces stay parallel.
        m.Magazine = p.Box("Magazine", new Vector3(0f, -0.112f, -0.068f), new Vector3(0.026f, 0.012f, 0.044f), Steel, pitch: -14f).Transform;
        m.ActionTravel = 0.04f;
        m.Muzzle = MuzzleOf(WeaponShape.Pistol);
        // Lies 2 mm outside the slide's right face (half of 0.032 is 0.016), so a case thrown
        // towards +X starts clear of the metal. The other shapes keep 1 to 3 mm in the same way;
        // widening a receiver means moving its port.
        m.EjectionPort = new Vector3(0.018f, 0.03f, 0.03f);
    }

    private static void Rifle(PartBuilder p, WeaponModel m, Material furniture)
    {
        // The parts meet or overlap along Z so no gap shows: the receiver ends at 0.15 where the
        // handguard begins, the handguard runs to 0.39 and the barrel starts at 0.38.
        p.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.052f, 0.07f, 0.3f), Steel);
        p.Box("Handguard", new Vector3(0f, 0.002f, 0.27f), new Vector3(0.058f, 0.058f, 0.24f), furniture);
        p.RodZ("Barrel", new Vector3(0f, 0.008f, 0.47f), 0.02f, 0.18f, Steel);
        p.RodZ("MuzzleBrake", new Vector3(0f, 0.008f, 0.575f), 0.03f, 0.04f, Steel);
        p.Box("FrontSight", new Vector3(0f, 0.05f, 0.4f), new Vector3(0.008f, 0.06f, 0.014f), Steel);
        p.Box("Rail", new Vector3(0f, 0.044f, -0.01f), new Vector3(0.03f, 0.016f, 0.24f), Steel);
        p.Box("RearSight", new Vector3(0f, 0.062f, -0.1f), new Vector3(0.03f, 0.022f, 0.02f), Steel);
        p.Box("Stock", new Vector3(0f, -0.02f, -0.27f), new Vector3(0.046f, 0.09f, 0.24f), furniture);
        p.Box("ButtPad", new Vector3(0f, -0.025f, -0.395f), new Vector3(0.05f, 0.11f, 0.02f), Steel);
        p.Box("Grip", new Vector3(0f, -0.075f, -0.08f), new Vector3(0.036f, 0.1f, 0.05f), furniture, pitch: -18f);
        // Two boxes at different pitches suggest a curved magazine, and the joint lets Pose move
        // them as one. The pieces' positions are relative to the joint, so the lower one sits at y
        // = -0.16 in the model.
        var magazine = p.Joint("Magazine", new Vector3(0f, -0.05f, 0.06f));
        p.Box("Upper", new Vector3(0f, -0.04f, 0f), new Vector3(0.034f, 0.08f, 0.07f), Steel, pitch: 10f, parent: magazine);
        p.Box("Lower", new Vector3(0f, -0.11f, 0.02f), new Vector3(0.034f, 0.07f, 0.066f), Steel, pitch: 24f, parent: magazine);
        m.Magazine = magazine.Transform;
        // Stands 1 cm out from the receiver's right side and runs from z = 0.05 back to 0 at a
        // shot, staying alongside the receiver.
        m.Action = p.Box("ChargingHandle", new Vector3(0.03f, 0.01f, 0.05f), new Vector3(0.012f, 0.014f, 0.03f), Steel).Transform;
        m.ActionTravel = 0.05f;
        m.Muzzle = MuzzleOf(WeaponShape.Rifle);
        m.EjectionPort = new Vector3(0.028f, 0.015f, 0.02f);
    }

    private static void Smg(PartBuilder p, WeaponModel m, Material body, Material dark)
    {
        p.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.046f, 0.06f, 0.24f), body);
        p.RodZ("Barrel", new Vector3(0f, 0.006f, 0.19f), 0.018f, 0.14f, Steel);
        // Covers the last 3 cm of the barrel, from 0.23 to 0.26, and sets where the muzzle is: its
        // front end is at 0.37.
        p.RodZ("Suppressor", new Vector3(0f, 0.006f, 0.3f), 0.036f, 0.14f, Steel);
        p.Box("Grip", new Vector3(0f, -0.07f, -0.06f), new Vector3(0.034f, 0.09f, 0.046f), dark, pitch: -12f);
        p.Box("ForeGrip", new Vector3(0f, -0.06f, 0.09f), new Vector3(0.03f, 0.08f, 0.032f), dark);
        // One straight box, so it serves as the moving part itself and needs no joint.
        m.Magazine = p.Box("Magazine", new Vector3(0f, -0.1f, 0.02f), new Vector3(0.026f, 0.15f, 0.038f), Steel, pitch: 6f).Transform;
        // A folded wire stock: two rods and a pad.
        p.RodZ("StockRodLeft", new Vector3(-0.018f, -0.01f, -0.2f), 0.008f, 0.18f, Steel);
        p.RodZ("StockRodRight", new Vector3(0.018f, -0.01f, -0.2f), 0.008f, 0.18f, Steel);
        p.Box("StockPad", new Vector3(0f, -0.02f, -0.29f), new Vector3(0.05f, 0.06f, 0.014f), dark);
        p.Box("Sights", new Vector3(0f, 0.04f, -0.02f), new Vector3(0.03f, 0.02f, 0.12f), dark);
        p.Box("FrontSight", new Vector3(0f, 0.04f, 0.11f), new Vector3(0.008f, 0.022f, 0.01f), Steel);
        // No travel is set for this shape, so the bolt keeps WeaponModel's default of 0.03 and
        // runs from z = 0.03 back to 0.
        m.Action = p.Box("Bolt", new Vector3(0.025f, 0.01f, 0.03f), new Vector3(0.008f, 0.012f, 0.02f), Steel).Transform;
        m.Muzzle = MuzzleOf(WeaponShape.Smg);
        m.EjectionPort = new Vector3(0.024f, 0.012f, 0.02f);
    }

    /// <summary>
    /// Sets no magazine, as the tube under the barrel is fixed; Pose then moves only the pump, and
    /// a reload shows no part dropping out.
    /// </summary>
    private static void Shotgun(PartBuilder p, WeaponModel m, Material furniture)
    {
        p.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.05f, 0.07f, 0.2f), Steel);
        p.RodZ("Barrel", new Vector3(0f, 0.018f, 0.36f), 0.026f, 0.52f, Steel);
        p.RodZ("MagazineTube", new Vector3(0f, -0.014f, 0.3f), 0.024f, 0.4f, Steel);
        // Wraps the magazine tube and slides along it. The 0.07 travel brings its rear end from z
        // = 0.16 to 0.09, just inside the receiver's front at 0.1, so a longer travel would push
        // it deeper into the receiver.
        m.Action = p.Box("Pump", new Vector3(0f, -0.016f, 0.24f), new Vector3(0.048f, 0.046f, 0.16f), furniture).Transform;
        m.ActionTravel = 0.07f;
        p.Box("Bead", new Vector3(0f, 0.036f, 0.6f), new Vector3(0.008f, 0.008f, 0.008f), Steel);
        p.Box("Stock", new Vector3(0f, -0.04f, -0.24f), new Vector3(0.046f, 0.1f, 0.3f), furniture, pitch: -6f);
        p.Box("ButtPad", new Vector3(0f, -0.06f, -0.39f), new Vector3(0.05f, 0.12f, 0.02f), Steel, pitch: -6f);
        p.Box("TriggerGuard", new Vector3(0f, -0.045f, -0.02f), new Vector3(0.012f, 0.03f, 0.06f), Steel);
        m.Muzzle = MuzzleOf(WeaponShape.Shotgun);
        m.EjectionPort = new Vector3(0.026f, 0.01f, 0.02f);
    }

    private static void Sniper(PartBuilder p, WeaponModel m, Material body, Material dark)
    {
        p.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.05f, 0.064f, 0.3f), Steel);
        p.Box("Forend", new Vector3(0f, -0.012f, 0.28f), new Vector3(0.054f, 0.05f, 0.28f), body);
        p.RodZ("Barrel", new Vector3(0f, 0.008f, 0.55f), 0.018f, 0.36f, Steel);
        // Overlaps the barrel, which ends at 0.73, by 15 mm; its own front at 0.765 is what the
        // muzzle entry is measured from.
        p.RodZ("MuzzleBrake", new Vector3(0f, 0.008f, 0.74f), 0.028f, 0.05f, Steel);
        p.Box("Stock", new Vector3(0f, -0.03f, -0.28f), new Vector3(0.048f, 0.1f, 0.28f), body);
        p.Box("CheekRest", new Vector3(0f, 0.03f, -0.25f), new Vector3(0.044f, 0.03f, 0.14f), dark);
        p.Box("ButtPad", new Vector3(0f, -0.03f, -0.425f), new Vector3(0.052f, 0.12f, 0.02f), Steel);
        p.Box("Grip", new Vector3(0f, -0.07f, -0.11f), new Vector3(0.036f, 0.09f, 0.05f), body, pitch: -20f);
        m.Magazine = p.Box("Magazine", new Vector3(0f, -0.055f, 0.04f), new Vector3(0.03f, 0.05f, 0.07f), Steel).Transform;
        // The scope: a tube with a wider lens bell at each end, on two rings.
        p.RodZ("ScopeTube", new Vector3(0f, 0.08f, 0.02f), 0.03f, 0.26f, Steel);
        // Starts 1 cm inside the tube's front end at 0.15 and reaches 0.2; the rear bell overlaps
        // the tube in the same way.
        p.RodZ("ScopeBellFront", new Vector3(0f, 0.08f, 0.17f), 0.046f, 0.06f, Steel);
        p.RodZ("ScopeBellRear", new Vector3(0f, 0.08f, -0.12f), 0.04f, 0.04f, Steel);
        // Its back face is at z = 0.2, level with the front of the bell, so the glass sits on the
        // bell and is not buried in it. Shift it if the bell changes.
        p.Box("LensFront", new Vector3(0f, 0.08f, 0.201f), new Vector3(0.034f, 0.034f, 0.002f), Lens);
        p.Box("RingFront", new Vector3(0f, 0.052f, 0.08f), new Vector3(0.02f, 0.03f, 0.02f), Steel);
        p.Box("RingRear", new Vector3(0f, 0.052f, -0.05f), new Vector3(0.02f, 0.03f, 0.02f), Steel);
        p.RodY("Turret", new Vector3(0f, 0.104f, 0.02f), 0.016f, 0.02f, Steel);
        // Reaches from x = 0.02, inside the receiver, to 0.06, so it stays joined to the body as
        // it slides back from z = -0.06 to -0.12.
        m.Action = p.Box("BoltHandle", new Vector3(0.04f, 0.014f, -0.06f), new Vector3(0.04f, 0.012f, 0.012f), Steel).Transform;
        m.ActionTravel = 0.06f;
        // A folded bipod under the forend.
        p.RodZ("BipodLeft", new Vector3(-0.014f, -0.045f, 0.34f), 0.01f, 0.16f, Steel);
        p.RodZ("BipodRight", new Vector3(0.014f, -0.045f, 0.34f), 0.01f, 0.16f, Steel);
        m.Muzzle = MuzzleOf(WeaponShape.Sniper);
        m.EjectionPort = new Vector3(0.028f, 0.02f, 0.0f);
    }

    private static void MachineGun(PartBuilder p, WeaponModel m, Material body, Material dark)
    {
        p.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.09f, 0.34f), body);
        p.Box("FeedCover", new Vector3(0f, 0.052f, 0.02f), new Vector3(0.066f, 0.016f, 0.18f), dark);
        p.Box("Shroud", new Vector3(0f, 0.01f, 0.32f), new Vector3(0.05f, 0.05f, 0.3f), dark);
        // Starts at 0.46, 1 cm inside the shroud's front end, so only the rest of it shows.
        p.RodZ("Barrel", new Vector3(0f, 0.01f, 0.56f), 0.024f, 0.2f, Steel);
        p.RodZ("FlashHider", new Vector3(0f, 0.01f, 0.675f), 0.034f, 0.05f, Steel);
        p.Box("CarryHandle", new Vector3(0f, 0.075f, 0.22f), new Vector3(0.014f, 0.02f, 0.12f), Steel);
        p.Box("FrontSight", new Vector3(0f, 0.05f, 0.44f), new Vector3(0.008f, 0.05f, 0.012f), Steel);
        p.Box("Stock", new Vector3(0f, -0.02f, -0.28f), new Vector3(0.05f, 0.09f, 0.22f), dark);
        p.Box("Grip", new Vector3(0f, -0.08f, -0.1f), new Vector3(0.036f, 0.1f, 0.05f), dark, pitch: -16f);
        // The belt box hangs under the receiver, the bipod's legs stand out under the shroud.
        m.Magazine = p.Box("Magazine", new Vector3(0f, -0.1f, 0.06f), new Vector3(0.08f, 0.1f, 0.12f), dark).Transform;
        // Upright rods are used because RodY is the helper that takes a roll: the legs share a
        // pitch and have opposite rolls, which splays them to either side.
        p.RodY("BipodLeft", new Vector3(-0.035f, -0.08f, 0.42f), 0.012f, 0.2f, Steel, pitch: 20f, roll: -18f);
        p.RodY("BipodRight", new Vector3(0.035f, -0.08f, 0.42f), 0.012f, 0.2f, Steel, pitch: 20f, roll: 18f);
        // Like the SMG's bolt, it uses the default travel of 0.03.
        m.Action = p.Box("ChargingHandle", new Vector3(0.042f, 0.01f, 0.08f), new Vector3(0.016f, 0.014f, 0.026f), Steel).Transform;
        m.Muzzle = MuzzleOf(WeaponShape.MachineGun);
        m.EjectionPort = new Vector3(0.038f, 0.0f, 0.02f);
    }
}
