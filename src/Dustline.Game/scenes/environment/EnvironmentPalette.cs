/*
 * Holds one set of material objects per palette instance, each created once with the palette.
 * EnvironmentBuilder makes a palette, passes it to the house and prop builders and returns it with
 * the finished map, so objects that use the same property share one material, and a change to that
 * material reaches them all. Single materials are read by name, while the arrays hold variants
 * picked by index.
 */
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.environment;

/// <summary>
/// The materials of the map. The standard look is a warm sand desert at midday; the alternative
/// set (swapped in at random on some loads) is the same desert at dusk, under cloud or in a
/// sandstorm (see WeatherLooks): darker, redder sand and rock, dusty roads, palms as silhouettes.
/// </summary>
public sealed class EnvironmentPalette
{
    /// <summary>
    /// The "sand" texture is also named by the track, the sandbags and the dusk sand, so colour is
    /// what tells these apart.
    /// </summary>
    public Material Ground { get; } = new("Sand", Color.FromHex("#C9A46C")) { Texture = "sand" };

    /// <summary>
    /// Also covers the ravine walls and the mesa, not only the border cliffs.
    /// </summary>
    public Material Cliff { get; } = new("Red rock", Color.FromHex("#9A633F")) { Texture = "rock" };

    public Material Asphalt { get; } = new("Asphalt", Color.FromHex("#4A4846")) { Texture = "asphalt" };

    /// <summary>
    /// Takes the last slot of the oasis tracks, where the other roads have asphalt.
    /// </summary>
    public Material Track { get; } = new("Packed dirt", Color.FromHex("#8F7350")) { Texture = "sand" };

    /// <summary>
    /// Fills the slots for edge lines, centre dashes and stop bars alike, so one change recolours
    /// all the markings.
    /// </summary>
    public Material RoadLine { get; } = new("Road paint", Color.FromHex("#E8E2C8"));

    public Material Shoulder { get; } = new("Gravel", Color.FromHex("#A88F6A")) { Texture = "rock" };

    public Material Curb { get; } = new("Curb", Color.FromHex("#B5B0A5"));

    public Material Trunk { get; } = new("Bark", Color.FromHex("#6A4B30")) { Texture = "planks" };

    /// <summary>
    /// BuildTree reads indexes 0, 1 and 2 for the layers from the bottom up, so there must be at
    /// least three entries, and their order runs from dark below to light on top.
    /// </summary>
    public Material[] Leaves { get; } =
    [
        new("Leaves dark", Color.FromHex("#4F6B2E")),
        new("Leaves", Color.FromHex("#5E7C36")),
        new("Leaves light", Color.FromHex("#708F40")),
    ];

    /// <summary>
    /// Used for the mesa ramp as well as the stones at the foot of each tree.
    /// </summary>
    public Material Stone { get; } = new("Stone", Color.FromHex("#8C8276")) { Texture = "rock" };

    public Material Plaster { get; } = new("Plaster", Color.FromHex("#D8C9A8")) { Texture = "concrete" };

    public Material PlasterDark { get; } = new("Plaster dark", Color.FromHex("#B9A27E")) { Texture = "concrete" };

    public Material Roof { get; } = new("Roof", Color.FromHex("#8A5A3C")) { Texture = "planks" };

    public Material Door { get; } = new("Door", Color.FromHex("#4A3322"));

    /// <summary>
    /// Shared by the bridge deck, its pier and the compound walls.
    /// </summary>
    public Material Concrete { get; } = new("Concrete", Color.FromHex("#A39E94")) { Texture = "concrete" };

    public Material Metal { get; } = new("Metal", Color.FromHex("#5C6266")) { Texture = "metal" };

    public Material Wood { get; } = new("Crate wood", Color.FromHex("#9C7444")) { Texture = "planks" };

    public Material Sandbag { get; } = new("Sandbags", Color.FromHex("#B39B6E")) { Texture = "sand" };

    public Material Wreck { get; } = new("Rusted wreck", Color.FromHex("#6E4B35")) { Texture = "metal" };

    public Material Water { get; } = new("Water", Color.FromHex("#3C7C8C"));

    /// <summary>
    /// Containers take these in turn by remainder, so entries can be added or removed freely, but
    /// an empty array would make that remainder divide by zero.
    /// </summary>
    public Material[] ContainerColours { get; } =
    [
        new("Container red", Color.FromHex("#8E3B2E")) { Texture = "metal" },
        new("Container blue", Color.FromHex("#2E4F7A")) { Texture = "metal" },
        new("Container green", Color.FromHex("#3D6B45")) { Texture = "metal" },
        new("Container ochre", Color.FromHex("#B07E2C")) { Texture = "metal" },
    ];

    public Material Glass { get; } = new("Window glass", Color.FromHex("#262C33"));

    public Material Trim { get; } = new("Stone trim", Color.FromHex("#E6DCC4")) { Texture = "concrete" };

    public Material Plinth { get; } = new("Plinth", Color.FromHex("#9C8A6C")) { Texture = "rock" };

    public Material[] Shutters { get; } =
    [
        new("Shutter blue", Color.FromHex("#3E6478")) { Texture = "planks" },
        new("Shutter green", Color.FromHex("#4E6A48")) { Texture = "planks" },
    ];

    public Material[] Awnings { get; } =
    [
        new("Awning red", Color.FromHex("#A8412E")),
        new("Awning stripe", Color.FromHex("#D6C08A")),
        new("Awning blue", Color.FromHex("#355C86")),
    ];

    public Material[] BarrelColours { get; } =
    [
        new("Barrel blue", Color.FromHex("#2F527A")) { Texture = "metal" },
        new("Barrel red", Color.FromHex("#8A3424")) { Texture = "metal" },
        new("Barrel olive", Color.FromHex("#5A603A")) { Texture = "metal" },
    ];

    public Material[] CarColours { get; } =
    [
        new("Car faded white", Color.FromHex("#B8B2A4")) { Texture = "metal" },
        new("Car rust", Color.FromHex("#7A4A32")) { Texture = "metal" },
        new("Car faded blue", Color.FromHex("#56708A")) { Texture = "metal" },
    ];

    public Material Tyre { get; } = new("Tyre", Color.FromHex("#1C1B1A"));

    public Material FenceWood { get; } = new("Fence wood", Color.FromHex("#7C5E3E")) { Texture = "planks" };

    /// <summary>
    /// Only the two skies set a second colour and Unlit, which keeps the scene's lights from
    /// shading them.
    /// </summary>
    public Material DaySky { get; } = new("Day sky", Color.FromHex("#4E86C6")) { SecondaryColor = Color.FromHex("#E7D8B8"), Unlit = true };

    public Material NightSky { get; } = new("Night sky", Color.FromHex("#04060D")) { SecondaryColor = Color.FromHex("#141B2C"), Unlit = true };

    // The alternative set: the same desert late in the day or under a dusty sky, darker and redder.
    public Material AltGround { get; } = new("Dusk sand", Color.FromHex("#B98B5E")) { Texture = "sand" };

    /// <summary>
    /// Same texture as the standard cliff with a darker colour, so the rock keeps its grain.
    /// </summary>
    public Material AltCliff { get; } = new("Dusk rock", Color.FromHex("#7E4A34")) { Texture = "rock" };

    public Material AltRoad { get; } = new("Dusty asphalt", Color.FromHex("#5E5650")) { Texture = "asphalt" };

    /// <summary>
    /// A single material for trees, whereas the standard look gives a tree five: bark, three greens
    /// and stone.
    /// </summary>
    public Material AltTree { get; } = new("Palm at dusk", Color.FromHex("#48502E")) { Texture = "planks" };
}
