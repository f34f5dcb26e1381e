using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// A faction's uniform: shirt, trousers, chest rig, headgear and scarf. Every figure of a faction
/// shares these materials, so a crowd of them still draws in a few batches.
/// </summary>
public sealed class EnemyLook
{
    public EnemyLook(string name, string shirt, string trousers, string vest, Headgear headgear, string headgearColour, string scarf, bool facesCovered = false)
    {
        Name = name;
        Shirt = new Material(name + " shirt", Color.FromHex(shirt));
        Trousers = new Material(name + " trousers", Color.FromHex(trousers));
        Vest = new Material(name + " vest", Color.FromHex(vest));
        Headgear = headgear;
        HeadgearMaterial = new Material(name + " headgear", Color.FromHex(headgearColour));
        Scarf = new Material(name + " scarf", Color.FromHex(scarf));
        FacesCovered = facesCovered;
    }

    /// <summary>Sand-coloured shirts, red head wraps: the raiders of the south road.</summary>
    public static EnemyLook Raiders { get; } = new("Raiders", "#A08A62", "#5E5040", "#4A3F30", Headgear.Wrap, "#8E2A20", "#8E2A20");

    /// <summary>Olive fatigues, helmets and dark chest rigs.</summary>
    public static EnemyLook Militia { get; } = new("Militia", "#5C6440", "#4A4F36", "#2F3326", Headgear.Helmet, "#4E5638", "#3A3A2E");

    /// <summary>Dark clothes, caps and masked faces: the smugglers of the night raids.</summary>
    public static EnemyLook Smugglers { get; } = new("Smugglers", "#3A3C40", "#2A2B2E", "#1E1F22", Headgear.Cap, "#22303E", "#202226", facesCovered: true);

    /// <summary>The courier: a pale robe and a head scarf, no weapon.</summary>
    public static EnemyLook Courier { get; } = new("Courier", "#D2CAB4", "#B8AE96", "#9E9278", Headgear.Wrap, "#E8E2D0", "#6A5A44");

    public static Material Boots { get; } = new("Boots", Color.FromHex("#2A2420"));

    public static Material Belt { get; } = new("Belt", Color.FromHex("#3A2E22"));

    /// <summary>Three skin tones, picked per figure.</summary>
    public static Material[] Skins { get; } =
    [
        new("Skin light", Color.FromHex("#C99A78")),
        new("Skin olive", Color.FromHex("#A87A58")),
        new("Skin dark", Color.FromHex("#6E4A34")),
    ];

    public string Name { get; }

    public Material Shirt { get; }

    public Material Trousers { get; }

    public Material Vest { get; }

    public Headgear Headgear { get; }

    public Material HeadgearMaterial { get; }

    public Material Scarf { get; }

    /// <summary>Whether the scarf is pulled up over the lower face.</summary>
    public bool FacesCovered { get; }
}
