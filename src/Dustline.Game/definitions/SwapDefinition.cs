namespace Dustline.Game.definitions;

/// <summary>
/// A scripted swap: a courier walks <see cref="CourierPath"/> ([x, z] points) from
/// <see cref="CourierStart"/> into <see cref="Zone"/>; when it arrives, the first set-up of the
/// level is replaced by the second and, 5 s later, the objective panel shows <see cref="Objective"/>.
/// </summary>
public sealed record SwapDefinition(ZoneDefinition Zone, float[] CourierStart, IReadOnlyList<float[]> CourierPath, string Objective);
