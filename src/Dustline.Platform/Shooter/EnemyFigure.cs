using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>An enemy's visible body: the legs swing with its walking speed; <see cref="Root"/> is what topples at death.</summary>
public sealed class EnemyFigure : Component
{
    private float _phase;

    /// <summary>The figure's root (feet at its origin), under the enemy's object.</summary>
    public Transform? Root { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    /// <summary>Swings the legs for a walk at <paramref name="speed"/> m/s.</summary>
    public void Animate(float speed, float step)
    {
        if (LeftLeg is null || RightLeg is null)
        {
            return;
        }
        float swing;
        if (speed > 0.2f)
        {
            _phase += step * (2.2f + (speed * 1.4f));
            swing = MathF.Sin(_phase) * MathF.Min(12f + (speed * 6f), 40f);
        }
        else
        {
            _phase = 0f;
            swing = 0f;
        }
        LeftLeg.LocalRotation = Rotations.FromEuler(swing, 0f, 0f);
        RightLeg.LocalRotation = Rotations.FromEuler(-swing, 0f, 0f);
    }
}
