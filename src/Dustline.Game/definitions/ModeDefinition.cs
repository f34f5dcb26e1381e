namespace Dustline.Game.definitions;

/// <summary>One of the four modes: its name, one line that sells it, and the caption of each level button in it.</summary>
public sealed record ModeDefinition(string Name, string Tagline, IReadOnlyList<string> Captions);
