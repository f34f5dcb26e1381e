namespace Dustline.Platform.Shooter.Effects;

/// <summary>What a shot strikes, for the look of its impact.</summary>
public enum SurfaceKind
{
    /// <summary>Sand, plaster, stone, earth: a puff of dust.</summary>
    Dust,

    /// <summary>Car bodies, barrels, steel: sparks.</summary>
    Metal,

    /// <summary>Fences, crates, stalls, palms: splinters.</summary>
    Wood,

    /// <summary>A person: a spray of blood.</summary>
    Flesh,
}
