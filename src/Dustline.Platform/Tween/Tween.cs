using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Tween;

/// <summary>
/// One running tween, as handed out by the <see cref="TweenSystem"/>: kill it, or add a
/// completion callback. A tween starts counting in the frame after it was made; when it
/// finishes it stands exactly on its end value and then runs its completion callbacks once.
/// A tween whose target is destroyed is dropped without completing.
/// </summary>
public sealed class Tween
{
    private Action? _completed;

    internal Tween(TweenKind kind, float duration, TweenOptions options, long createdFrame)
    {
        Kind = kind;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        Options = options with { Delay = float.IsNaN(options.Delay) || options.Delay < 0f ? 0f : options.Delay };
        CreatedFrame = createdFrame;
    }

    public TweenKind Kind { get; }

    public float Duration { get; }

    public TweenOptions Options { get; }

    /// <summary>The moved or scaled object (null for fill and value tweens).</summary>
    public GameObject? Target { get; internal init; }

    /// <summary>The filled image of a fill tween.</summary>
    public Image? Image { get; internal init; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsRunning => !IsCompleted && !IsKilled;

    public bool IsCompleted { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Seconds counted so far, the delay included.</summary>
    public double Elapsed { get; private set; }

    internal long CreatedFrame { get; }

    internal Component? Owner { get; init; }

    internal Action<float>? Updated { get; init; }

    /// <summary>The axes asked for (the target values of move-to and scale-to tweens).</summary>
    internal AxisValues Requested { get; init; }

    internal Vector3 Start { get; set; }

    internal Vector3 End { get; set; }

    /// <summary>Which of x, y, z the tween writes (x only for fill and value tweens).</summary>
    internal (bool X, bool Y, bool Z) Axes { get; set; }

    /// <summary>Move-to, scale-to and fill tweens read their start when their delay is over.</summary>
    internal bool Began { get; set; }

    /// <summary>Adds a callback run once, after the tween stands on its end value.</summary>
    public Tween OnComplete(Action callback)
    {
        _completed += callback;
        return this;
    }

    /// <summary>Stops the tween where it stands; its completion callbacks never run.</summary>
    public void Kill() => IsKilled = true;

    internal bool TargetAlive => Kind switch
    {
        TweenKind.Fill => Image is { IsAlive: true },
        TweenKind.Value => Owner is null || Owner.IsAlive,
        _ => Target is { IsAlive: true },
    };

    /// <summary>Counts <paramref name="step"/> seconds; true when the tween has just finished.</summary>
    internal bool Advance(double step, out float progress)
    {
        Elapsed += step;
        var moving = Elapsed - Options.Delay;
        if (moving < 0d)
        {
            progress = -1f;
            return false;
        }
        if (Duration <= 0f || moving >= Duration - 1e-6)
        {
            progress = 1f;
            return true;
        }
        progress = (float)(moving / Duration);
        return false;
    }

    internal Action? TakeCompletion()
    {
        IsCompleted = true;
        var completed = _completed;
        _completed = null;
        return completed;
    }
}
