using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>
/// An enemy's hit points and its death event. The death event (a list of operations wired by
/// the scene) runs once, at the hit that takes the hit points from above 0 to 0 or below; the
/// same hit switches the enemy's minimap marker off. Hits on an enemy already at 0 or below
/// do nothing.
/// </summary>
public sealed class EnemyDamage : Component, IStateDigest
{
    public float HitPoints { get; set; } = 100f;

    /// <summary>The death event: operations called in order when the enemy dies.</summary>
    public List<Action> Died { get; } = [];

    /// <summary>The enemy's marker on the minimap; switched off at death.</summary>
    public MinimapMarker? Marker { get; set; }

    public bool IsDead => HitPoints <= 0f;

    /// <summary>Raised on every hit that lands on a living enemy: amount and where the shot came from.</summary>
    public event Action<float, Vector3>? Hit;

    /// <summary>Takes <paramref name="amount"/> hit points; the killing hit runs the death event.</summary>
    public void ApplyDamage(float amount, Vector3 sourcePosition)
    {
        if (HitPoints <= 0f || amount <= 0f)
        {
            return;
        }
        HitPoints -= amount;
        Hit?.Invoke(amount, sourcePosition);
        if (HitPoints > 0f)
        {
            return;
        }
        if (Marker is not null && Marker.IsAlive)
        {
            Marker.Active = false;
        }
        foreach (var operation in Died)
        {
            operation();
        }
    }

    void IStateDigest.AddTo(ref StateDigest digest) => digest.AddHitPoints(HitPoints);
}
