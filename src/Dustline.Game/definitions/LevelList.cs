namespace Dustline.Game.definitions;

/// <summary>content/levels.json: the campaign's levels in order, level 1 first.</summary>
public sealed record LevelList(IReadOnlyList<LevelDefinition> Levels);
