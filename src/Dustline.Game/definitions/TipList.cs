namespace Dustline.Game.definitions;

/// <summary>content/tips.json: the loading screen's controls tips, in the order they are shown.</summary>
public sealed record TipList(IReadOnlyList<TipDefinition> Tips);
