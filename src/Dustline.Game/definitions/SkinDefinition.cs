namespace Dustline.Game.definitions;

/// <summary>One skin tone, #RRGGBB.</summary>
public sealed record SkinDefinition(string Name, string Colour);
