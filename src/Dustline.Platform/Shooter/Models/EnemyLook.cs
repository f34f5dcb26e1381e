using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// A figure's clothes: shirt, trousers, chest rig, headgear and scarf, with the boots, belt and
/// skin tones every figure shares. Every figure in one look shares these materials, so a crowd of
/// them still draws in a few batches.
/// </summary>
public sealed class EnemyLook
{
    public EnemyLook(string name, Color shirt, Color trousers, Color vest, Headgear headgear, Color headgearColour, Color scarf, bool facesCovered, FigureBasics basics)
    {
        ArgumentNullException.ThrowIfNull(basics);
        Name = name;
        Shirt = new Material(name + " shirt", shirt);
        Trousers = new Material(name + " trousers", trousers);
        Vest = new Material(name + " vest", vest);
        Headgear = headgear;
        HeadgearMaterial = new Material(name + " headgear", headgearColour);
        Scarf = new Material(name + " scarf", scarf);
        FacesCovered = facesCovered;
        Basics = basics;
    }

    /// <summary>
    /// Plain grey clothes and a head wrap, for a figure nobody dressed: the same parts as a dressed
    /// figure in a wrap, so a crowd of them costs what a real one does.
    /// </summary>
    public static EnemyLook Plain { get; } = new("Plain", Color.Grey, Color.Grey * 0.8f, Color.Grey * 0.6f, Headgear.Wrap, Color.Grey, Color.Grey * 0.7f, false, FigureBasics.Plain);

    public string Name { get; }

    public Material Shirt { get; }

    public Material Trousers { get; }

    public Material Vest { get; }

    public Headgear Headgear { get; }

    public Material HeadgearMaterial { get; }

    public Material Scarf { get; }

    /// <summary>Whether the scarf is pulled up over the lower face.</summary>
    public bool FacesCovered { get; }

    /// <summary>The boots, belt and skin tones.</summary>
    public FigureBasics Basics { get; }
}
