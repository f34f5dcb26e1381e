/*
 * Turns an EnemyLook, a skin material and an armed flag into a tree of joints with box and ball
 * parts, and hands the joints back through the EnemyFigure passed in. Build makes the hips first,
 * hangs the legs and spine on them, then the neck, arms and gun on the spine, because each helper
 * takes its parent joint as an argument. Limb parts hang along -Y from their joint, so turning the
 * joint swings the whole limb. The materials held here are static, so a change to one shows on
 * each figure that uses it.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// Builds a person on a joint rig under a figure root (feet at its origin, facing +Z, 1.8 m
/// tall): hips, spine, neck and head, legs with knees and boots, arms with elbows and hands,
/// the faction's uniform and headgear, and for a fighter a rifle held in both hands. Hands
/// find the weapon every frame (see <see cref="EnemyFigure"/>). A flat soft shadow lies under it.
/// </summary>
public static class FigureRig
{
    /// <summary>
    /// Puts the soles at ground level: the leg joint sits 0.04 lower at 0.92, the knee 0.44 below
    /// that at 0.48, and the boot's underside 0.485 below the knee, within 5 mm of y = 0. Changing
    /// this or a leg length alone makes the figure float or sink.
    /// </summary>
    public const float HipHeight = 0.96f;

    /// <summary>The rifle the fighters carry.</summary>
    public static readonly WeaponStats Rifle = new("Enemy rifle", 10f, 9f, true, 30, 2f, 120f, 2f);

    public static readonly Material RifleBody = new("Enemy rifle", Color.FromHex("#4A3A28"));

    public static readonly Material RifleDark = new("Enemy rifle dark", Color.FromHex("#2A2622"));

    public static readonly Material WoundMaterial = new("Wound", Color.FromHex("#5A0E0A"));

    /// <summary>The soft dark patch under characters (see-through, so it darkens any ground).</summary>
    public static readonly Material Shadow = new("Blob shadow", new Color(0f, 0f, 0f, 0.38f));

    /// <summary>Builds the rig's parts under <paramref name="figureRoot"/> and fills <paramref name="figure"/>'s joints.</summary>
    public static void Build(GameObject figureRoot, EnemyFigure figure, EnemyLook look, Material skin, bool armed)
    {
        // Call once per root: nothing built earlier is removed, so a second call adds a second
        // body and points the figure's joints at the new one.
        ArgumentNullException.ThrowIfNull(figureRoot);
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(look);
        var p = new PartBuilder(figureRoot);
        var hips = p.Joint("Hips", new Vector3(0f, HipHeight, 0f));
        p.Box("Pelvis", new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.18f, 0.22f), look.Trousers, parent: hips);
        p.Box("Belt", new Vector3(0f, 0.07f, 0f), new Vector3(0.36f, 0.05f, 0.24f), look.Basics.Belt, parent: hips);
        figure.Hips = hips.Transform;
        (figure.LeftLeg, figure.LeftKnee) = Leg(p, hips, "Left", -0.1f, look);
        (figure.RightLeg, figure.RightKnee) = Leg(p, hips, "Right", 0.1f, look);

        // Neck, arms and gun hang from the spine and lean with it; the legs hang from the hips and
        // do not.
        var spine = p.Joint("Spine", new Vector3(0f, 0.06f, 0f), hips);
        figure.Spine = spine.Transform;
        p.Box("Torso", new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.46f, 0.23f), look.Shirt, parent: spine);
        // A centimetre wider than the torso on each side, so the two surfaces do not coincide.
        p.Box("Vest", new Vector3(0f, 0.26f, 0.005f), new Vector3(0.42f, 0.3f, 0.26f), look.Vest, parent: spine);
        if (armed)
        {
            // Magazine pouches on the chest rig.
            p.Box("Pouches", new Vector3(0f, 0.18f, 0.14f), new Vector3(0.3f, 0.09f, 0.05f), look.Vest, parent: spine);
        }
        p.Box("Collar", new Vector3(0f, 0.48f, 0f), new Vector3(0.26f, 0.06f, 0.2f), look.Scarf, parent: spine);

        var neck = p.Joint("Neck", new Vector3(0f, 0.52f, 0f), spine);
        figure.Neck = neck.Transform;
        p.Box("NeckSkin", new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.08f, 0.1f), skin, parent: neck);
        p.Ball("Face", new Vector3(0f, 0.12f, 0.005f), new Vector3(0.21f, 0.25f, 0.23f), skin, parent: neck);
        p.Box("Nose", new Vector3(0f, 0.11f, 0.115f), new Vector3(0.03f, 0.05f, 0.03f), skin, parent: neck);
        Headgear(p, neck, look);

        figure.LeftShoulder = Arm(p, spine, "Left", -0.25f, look, skin, out var leftElbow);
        figure.RightShoulder = Arm(p, spine, "Right", 0.25f, look, skin, out var rightElbow);
        figure.LeftElbow = leftElbow;
        figure.RightElbow = rightElbow;

        // For an unarmed figure the gun, its rest and both hand points are left untouched, so code
        // that reads them must allow for that.
        if (armed)
        {
            // The stock in the right shoulder, the barrel ahead in line with the right eye.
            var gun = p.Joint("Gun", new Vector3(0.13f, 0.4f, 0.21f), spine);
            // Passes the shared materials, because the overload that takes a colour makes two new
            // ones at each call.
            var model = WeaponModelBuilder.Build(gun, Rifle, RifleBody, RifleDark);
            figure.Gun = gun.Transform;
            figure.GunRest = gun.Transform.LocalPosition;
            // Both hand points are in the gun joint's space, which is also the model's while it
            // sits at the joint's origin: this one is by the rifle shape's grip at (0, -0.075,
            // -0.08), the other just under the handguard, whose underside is at y = -0.027. Move
            // them together with those parts.
            figure.GripPoint = new Vector3(0f, -0.09f, -0.09f);
            figure.SupportPoint = new Vector3(0f, -0.03f, 0.2f);
            model.Transform.LocalPosition = Vector3.Zero;
        }
        figure.BodyWounds = Wounds(p, spine, 3);
        figure.HeadWounds = Wounds(p, neck, 2);

        // Hung beside the figure root, not under it, so moving or tipping the root leaves the
        // shadow flat. With a null parent, PartBuilder falls back to the root.
        var shadow = p.RodY("Shadow", new Vector3(0f, 0.02f, 0f), 0.85f, 0.01f, Shadow, parent: figureRoot.Parent);
        shadow.Transform.LocalScale = new Vector3(0.85f, 0.004f, 0.85f);
    }

    /// <summary>
    /// The thigh runs 1 cm past the knee joint and the shin starts 1 cm above it, so the parts
    /// still overlap when the knee bends.
    /// </summary>
    private static (Transform Hip, Transform Knee) Leg(PartBuilder p, GameObject hips, string side, float x, EnemyLook look)
    {
        var hip = p.Joint(side + "Leg", new Vector3(x, -0.04f, 0f), hips);
        p.Box("Thigh", new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.46f, 0.17f), look.Trousers, parent: hip);
        var knee = p.Joint(side + "Knee", new Vector3(0f, -0.44f, 0f), hip);
        p.Box("Shin", new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.42f, 0.14f), look.Trousers, parent: knee);
        p.Box("Boot", new Vector3(0f, -0.44f, 0.04f), new Vector3(0.14f, 0.09f, 0.26f), look.Basics.Boots, parent: knee);
        return (hip.Transform, knee.Transform);
    }

    /// <summary>
    /// Shoulder to elbow and elbow to hand are both 0.3, hanging along -Y as ArmReach.Solve
    /// expects; the lengths given to it must match these offsets.
    /// </summary>
    private static Transform Arm(PartBuilder p, GameObject spine, string side, float x, EnemyLook look, Material skin, out Transform elbow)
    {
        var shoulder = p.Joint(side + "Shoulder", new Vector3(x, 0.45f, 0f), spine);
        p.Box("UpperArm", new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.31f, 0.12f), look.Shirt, parent: shoulder);
        var joint = p.Joint(side + "Elbow", new Vector3(0f, -0.3f, 0f), shoulder);
        p.Box("Forearm", new Vector3(0f, -0.13f, 0f), new Vector3(0.1f, 0.27f, 0.1f), look.Shirt, parent: joint);
        p.Ball("Hand", new Vector3(0f, -0.3f, 0f), new Vector3(0.09f, 0.1f, 0.09f), skin, parent: joint);
        elbow = joint.Transform;
        return shoulder.Transform;
    }

    /// <summary>
    /// Inside this class the method's name hides the enum's, hence Models.Headgear in the case
    /// labels. Bare falls to the default and adds nothing.
    /// </summary>
    private static void Headgear(PartBuilder p, GameObject neck, EnemyLook look)
    {
        switch (look.Headgear)
        {
            case Models.Headgear.Helmet:
                p.Ball("Helmet", new Vector3(0f, 0.2f, 0f), new Vector3(0.27f, 0.19f, 0.29f), look.HeadgearMaterial, parent: neck);
                p.Box("HelmetRim", new Vector3(0f, 0.16f, 0f), new Vector3(0.28f, 0.03f, 0.3f), look.HeadgearMaterial, parent: neck);
                break;
            case Models.Headgear.Cap:
                p.Ball("Cap", new Vector3(0f, 0.21f, -0.005f), new Vector3(0.235f, 0.14f, 0.25f), look.HeadgearMaterial, parent: neck);
                p.Box("Peak", new Vector3(0f, 0.2f, 0.14f), new Vector3(0.19f, 0.02f, 0.1f), look.HeadgearMaterial, parent: neck);
                break;
            case Models.Headgear.Wrap:
                p.Ball("Wrap", new Vector3(0f, 0.19f, -0.01f), new Vector3(0.25f, 0.18f, 0.26f), look.HeadgearMaterial, parent: neck);
                p.Box("WrapTail", new Vector3(0f, 0.08f, -0.12f), new Vector3(0.12f, 0.16f, 0.04f), look.HeadgearMaterial, parent: neck);
                break;
            default:
                break;
        }
        // Outside the switch, so a covered face goes with any headgear, even none.
        if (look.FacesCovered)
        {
            p.Box("Mask", new Vector3(0f, 0.06f, 0.07f), new Vector3(0.22f, 0.1f, 0.12f), look.Scarf, parent: neck);
        }
    }

    /// <summary>
    /// Each wound starts hidden at the holder's origin, so it has to be placed before it is shown.
    /// </summary>
    private static Transform[] Wounds(PartBuilder p, GameObject holder, int count)
    {
        var wounds = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            // Switched on by its renderer, not its object, so a hit allocates nothing.
            var wound = p.Box("Wound", Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f), WoundMaterial, parent: holder);
            wound.Enabled = false;
            wounds[i] = wound.Transform;
        }
        return wounds;
    }
}
