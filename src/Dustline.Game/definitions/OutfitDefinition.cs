using Dustline.Platform.Shooter.Models;

namespace Dustline.Game.definitions;

/// <summary>What one side wears: shirt, trousers, chest rig, headgear and scarf (colours #RRGGBB), and whether the scarf covers the face.</summary>
public sealed record OutfitDefinition(
    string Name,
    string Shirt,
    string Trousers,
    string Vest,
    Headgear Headgear,
    string HeadgearColour,
    string Scarf,
    bool FacesCovered = false);
