using System.Numerics;

namespace Dustline.Game.definitions;

/// <summary>
/// The map every mission is played on: a desert valley walled by cliffs, 300 m across.
/// A village at the crossroads, an enemy compound to the north, a container depot to the
/// east, a mesa to the south (the sniper's nest), an oasis to the north-east, and to the west
/// a ravine with one bridge and an outpost on the far plateau. Levels place their enemies and
/// objectives among these; +Z is north, +X is east, the ground is at y = 0.
/// </summary>
public static class WorldLayout
{
    /// <summary>Half the side of the playable square; the cliffs stand just beyond it.</summary>
    public const float HalfExtent = 150f;

    public const float CliffHeight = 32f;

    /// <summary>The ravine runs north-south between these x values; its floor is far below.</summary>
    public const float RavineWest = -100f;

    public const float RavineEast = -84f;

    public const float RavineFloor = -30f;

    /// <summary>Half the width of the bridge (along z) that carries the east-west road over the ravine.</summary>
    public const float BridgeHalfWidth = 4f;

    public const float RoadWidth = 8f;

    /// <summary>The mesa: a flat-topped rock with its top at this height.</summary>
    public static readonly Vector3 MesaCentre = new(-40f, 0f, -118f);

    public static readonly Vector3 MesaSize = new(40f, 8f, 24f);

    /// <summary>The mesa's ramp runs up along its east face, from the south (ground) to the north (top).</summary>
    public static readonly Vector3 MesaRampStart = new(-17f, 0f, -136f);

    public static readonly Vector3 MesaRampEnd = new(-17f, 8f, -112f);

    public const float MesaRampWidth = 6f;

    /// <summary>
    /// The roads, each a straight strip from one point to another: the main road from the south
    /// cliffs to the compound gate, the east-west road from the west plateau over the bridge to
    /// the depot, and the track from the village to the oasis.
    /// </summary>
    public static readonly (Vector3 From, Vector3 To)[] MainRoads = [(new(0f, 0f, -150f), new(0f, 0f, 88f))];

    public static readonly (Vector3 From, Vector3 To)[] CrossRoads = [(new(-150f, 0f, 0f), new(88f, 0f, 0f))];

    public static readonly (Vector3 From, Vector3 To)[] Tracks = [(new(4f, 0f, 60f), new(70f, 0f, 60f))];

    public static readonly Vector3 CompoundCentre = new(0f, 0f, 110f);

    public static readonly Vector3 CompoundSize = new(60f, 3.5f, 44f);

    public static readonly Vector3 DepotCentre = new(102f, 0f, -10f);

    public static readonly Vector3 OasisCentre = new(84f, 0f, 84f);

    public static readonly Vector3 OutpostCentre = new(-125f, 0f, 30f);

    /// <summary>Village houses: centre on the ground and size (width x height x depth), yaw in degrees.</summary>
    public static readonly (Vector3 Centre, Vector3 Size, float Yaw)[] Houses =
    [
        (new(-14f, 0f, 14f), new(8f, 4f, 7f), 0f),
        (new(14f, 0f, 14f), new(9f, 5f, 7f), 0f),
        (new(-14f, 0f, -14f), new(8f, 4f, 8f), 0f),
        (new(14f, 0f, -14f), new(8f, 6f, 8f), 0f),
        (new(-15f, 0f, 32f), new(10f, 4f, 7f), 0f),
        (new(15f, 0f, 33f), new(8f, 4f, 8f), 0f),
        (new(-32f, 0f, 12f), new(7f, 4f, 9f), 90f),
        (new(32f, 0f, -12f), new(7f, 5f, 9f), 90f),
        (new(-15f, 0f, -34f), new(9f, 4f, 7f), 0f),
        (new(16f, 0f, -36f), new(8f, 4f, 8f), 0f),
        (new(33f, 0f, 24f), new(8f, 4f, 8f), 15f),
        (new(-33f, 0f, -22f), new(8f, 4f, 8f), -10f),
        // The outpost beyond the ravine.
        (new(-125f, 0f, 40f), new(7f, 3.5f, 6f), 0f),
        (new(-130f, 0f, 20f), new(6f, 3.5f, 6f), 90f),
        // The command building inside the compound.
        (new(0f, 0f, 122f), new(16f, 7f, 10f), 0f),
    ];

    /// <summary>Shipping containers in the depot and a few elsewhere: centre, yaw.</summary>
    public static readonly (Vector3 Centre, float Yaw)[] Containers =
    [
        (new(92f, 0f, -24f), 0f), (new(92f, 0f, -16f), 0f), (new(92f, 0f, 2f), 0f),
        (new(104f, 0f, -28f), 90f), (new(104f, 0f, 4f), 90f), (new(112f, 0f, -14f), 0f),
        (new(112f, 0f, -4f), 0f), (new(120f, 0f, -24f), 0f), (new(120f, 0f, 10f), 90f),
        (new(-8f, 0f, 100f), 90f), (new(12f, 0f, 98f), 0f),
    ];

    /// <summary>Low cover (crates, sandbags, wrecks): centre on the ground and size.</summary>
    public static readonly (Vector3 Centre, Vector3 Size)[] Cover =
    [
        // Village street.
        (new(-5f, 0f, 6f), new(1.4f, 1.2f, 1.4f)), (new(6f, 0f, -6f), new(4.2f, 1.4f, 2f)),
        (new(-6f, 0f, -24f), new(3f, 1f, 0.8f)), (new(5f, 0f, 24f), new(1.4f, 1.2f, 1.4f)),
        (new(-22f, 0f, 2f), new(3f, 1f, 0.8f)), (new(22f, 0f, 3f), new(4.2f, 1.4f, 2f)),
        (new(0f, 0f, 44f), new(3f, 1f, 0.8f)), (new(0f, 0f, -48f), new(4.2f, 1.4f, 2f)),
        // Compound yard.
        (new(-14f, 0f, 108f), new(1.4f, 1.2f, 1.4f)), (new(14f, 0f, 110f), new(1.4f, 1.2f, 1.4f)),
        (new(0f, 0f, 96f), new(3f, 1f, 0.8f)), (new(-20f, 0f, 124f), new(3f, 1f, 0.8f)),
        (new(20f, 0f, 124f), new(3f, 1f, 0.8f)),
        // Depot.
        (new(98f, 0f, -8f), new(1.4f, 1.2f, 1.4f)), (new(108f, 0f, -20f), new(1.4f, 1.2f, 1.4f)),
        // Open ground: wrecks along the south road and near the bridge.
        (new(6f, 0f, -90f), new(4.2f, 1.4f, 2f)), (new(-70f, 0f, 6f), new(4.2f, 1.4f, 2f)),
        (new(-60f, 0f, -20f), new(3f, 1f, 0.8f)), (new(60f, 0f, 50f), new(3f, 1f, 0.8f)),
        (new(-118f, 0f, 30f), new(1.4f, 1.2f, 1.4f)), (new(-122f, 0f, -100f), new(3f, 1f, 0.8f)),
        (new(110f, 0f, 120f), new(4.2f, 1.4f, 2f)), (new(-50f, 0f, 118f), new(3f, 1f, 0.8f)),
    ];

    /// <summary>Trees: position on the ground and height.</summary>
    public static readonly (Vector3 Position, float Height)[] Trees =
    [
        (new(76f, 0f, 78f), 9f), (new(90f, 0f, 76f), 8f), (new(94f, 0f, 90f), 10f), (new(78f, 0f, 94f), 8.5f),
        (new(84f, 0f, 100f), 9f), (new(70f, 0f, 86f), 7.5f), (new(-24f, 0f, 24f), 6f), (new(24f, 0f, -24f), 6.5f),
        (new(-40f, 0f, -60f), 5.5f), (new(40f, 0f, -70f), 6f), (new(60f, 0f, 20f), 5f), (new(-60f, 0f, 60f), 6f),
        (new(-130f, 0f, -60f), 5.5f), (new(-115f, 0f, 80f), 6f), (new(130f, 0f, 60f), 7f), (new(-30f, 0f, 80f), 5.5f),
        (new(40f, 0f, 130f), 6f), (new(-70f, 0f, -120f), 5f), (new(120f, 0f, -110f), 6f), (new(60f, 0f, -130f), 5.5f),
    ];
}
