namespace Dustline.Game.definitions;

/// <summary>What every figure wears whatever its outfit: boots, belt (#RRGGBB) and the skin tones picked by where it stands.</summary>
public sealed record FigureDefinition(string Boots, string Belt, IReadOnlyList<SkinDefinition> Skins);
