namespace Dustline.Platform.Shooter.Models;

/// <summary>What a figure wears on its head: part of what tells the factions apart at a distance.</summary>
public enum Headgear
{
    Bare,
    Wrap,
    Helmet,
    Cap,
}
