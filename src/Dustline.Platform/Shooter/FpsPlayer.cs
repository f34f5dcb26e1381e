using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>The first-person player: current hit points and the damage it takes.</summary>
public sealed class FpsPlayer : Component, IStateDigest
{
    public float MaxHitPoints { get; set; } = 100f;

    /// <summary>Current hit points (100 at the start of a mission).</summary>
    public float HitPoints { get; set; } = 100f;

    /// <summary>While set, enemies cannot hurt the player (setting hit points directly still works).</summary>
    public bool GodMode { get; set; }

    /// <summary>
    /// Whether enemies can see the player and fire at it (gunfire is still heard, allies still
    /// alert each other). A host clears it while the player cannot see the world yet, such as
    /// under the opening cover of a mission.
    /// </summary>
    public bool Noticeable { get; set; } = true;

    public bool IsDead => HitPoints <= 0f;

    /// <summary>Raised when damage lands: amount and the position it came from.</summary>
    public event Action<float, Vector3>? Damaged;

    public void ApplyDamage(float amount, Vector3 sourcePosition)
    {
        if (GodMode || amount <= 0f || HitPoints <= 0f)
        {
            return;
        }
        HitPoints -= amount;
        Damaged?.Invoke(amount, sourcePosition);
    }

    protected override void OnEnable() => ShooterSystem.For(Engine).Register(this);

    protected override void OnDisable() => ShooterSystem.For(Engine).Unregister(this);

    void IStateDigest.AddTo(ref StateDigest digest) => digest.AddHitPoints(HitPoints);
}
