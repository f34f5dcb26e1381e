namespace Dustline.Game.definitions;

/// <summary>content/props.json: where the looks-only props stand (no colliders, so play is the same without them): barrel groups, market stalls and fence runs.</summary>
public sealed record PropsDefinition(IReadOnlyList<PropPlace> Barrels, IReadOnlyList<PropPlace> Stalls, IReadOnlyList<FenceRun> Fences);
