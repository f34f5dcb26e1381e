namespace Dustline.Game.definitions;

/// <summary>content/sounds.json: the shot of each kind of weapon, and the enemies' rifle.</summary>
public sealed record SoundsDefinition(IReadOnlyList<GunshotDefinition> Gunshots, GunshotDefinition EnemyGunshot)
{
    /// <summary>The shot of a weapon of <paramref name="kind"/> (the check makes sure there is one).</summary>
    public GunshotDefinition Gunshot(WeaponKind kind)
    {
        foreach (var shot in Gunshots)
        {
            if (shot.Kind == kind)
            {
                return shot;
            }
        }
        throw new InvalidOperationException($"No gunshot for {kind}.");
    }
}
