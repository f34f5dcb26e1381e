using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// The moving parts of a built weapon model, for the first-person view: the magazine that
/// drops out during a reload, the bolt or slide that runs back at each shot, where the muzzle
/// and the ejection port are, and the box round the model (all in the model's space).
/// </summary>
public sealed class WeaponModel : Component
{
    public WeaponShape Shape { get; set; }

    public Transform? Magazine { get; set; }

    public Vector3 MagazineRest { get; set; }

    /// <summary>The slide, bolt or pump that cycles at each shot (null: none moves).</summary>
    public Transform? Action { get; set; }

    public Vector3 ActionRest { get; set; }

    /// <summary>How far the moving part runs back at a shot, in metres.</summary>
    public float ActionTravel { get; set; } = 0.03f;

    public Vector3 Muzzle { get; set; }

    public Vector3 EjectionPort { get; set; }

    /// <summary>Where this model sits in view, from the view model's rest: a sidearm held closer, a long gun lower and further back.</summary>
    public Vector3 ViewOffset { get; set; }

    public Vector3 BoundsMin { get; set; }

    public Vector3 BoundsMax { get; set; }

    /// <summary>
    /// Poses the moving parts: <paramref name="reload"/> 0 to 1 through a reload (the magazine
    /// drops, is away, and comes back), <paramref name="cycle"/> 1 just after a shot to 0 at rest.
    /// </summary>
    public void Pose(float reload, float cycle)
    {
        if (Magazine is { } magazine)
        {
            // Out in the first third, away in the middle, back in the last third.
            var away = reload <= 0f || reload >= 1f ? 0f : MathF.Min(1f, MathF.Min(reload * 3f, (1f - reload) * 3f));
            magazine.LocalPosition = MagazineRest + new Vector3(0f, -0.22f * away, -0.04f * away);
        }
        if (Action is { } action)
        {
            action.LocalPosition = ActionRest + new Vector3(0f, 0f, -ActionTravel * Math.Clamp(cycle, 0f, 1f));
        }
    }
}
