using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Tween;

/// <summary>
/// Tweens of scene objects' positions and scales, of images' fill amounts and of plain values.
/// Each runs on game time unless asked for real time, starts counting in the frame after it was
/// made, waits its delay, then eases from its start to its end; the frame it finishes it is put
/// exactly on its end value and its completion callbacks run once.
/// "From" tweens put the object on the start value at once and move it back to where it stood;
/// "to" tweens read where the object stands when their delay is over. Only the axes given change.
/// Tweens run on inactive objects too; several tweens of one object run side by side (kill the
/// old ones first when that is not wanted); tweens of destroyed objects are dropped.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Tweens not yet finished or killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsRunning)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Puts the given axes of the position on <paramref name="from"/> now and moves them back to where they stood.</summary>
    public Tween MoveFrom(GameObject target, AxisValues from, float duration, TweenOptions options = default) =>
        From(TweenKind.MoveFrom, target, from, duration, options);

    /// <summary>Moves the given axes of the position from where they stand (when the delay is over) to <paramref name="to"/>.</summary>
    public Tween MoveTo(GameObject target, AxisValues to, float duration, TweenOptions options = default) =>
        Add(Make(TweenKind.MoveTo, target, to, duration, options));

    /// <summary>Puts the given axes of the local scale on <paramref name="from"/> now and grows them back to what they were.</summary>
    public Tween ScaleFrom(GameObject target, AxisValues from, float duration, TweenOptions options = default) =>
        From(TweenKind.ScaleFrom, target, from, duration, options);

    /// <summary>Scales the given axes of the local scale from what they are (when the delay is over) to <paramref name="to"/>.</summary>
    public Tween ScaleTo(GameObject target, AxisValues to, float duration, TweenOptions options = default) =>
        Add(Make(TweenKind.ScaleTo, target, to, duration, options));

    /// <summary>Fills <paramref name="image"/> from its fill amount (when the delay is over) to <paramref name="to"/>, clamped to [0, 1].</summary>
    public Tween FillTo(Image image, float to, float duration, TweenOptions options = default)
    {
        var target = float.IsNaN(to) ? 0f : Math.Clamp(to, 0f, 1f);
        var tween = new Tween(TweenKind.Fill, duration, options, Engine.Time.FrameCount)
        {
            Image = image,
            Requested = AxisValues.OnlyX(target),
        };
        return Add(tween);
    }

    /// <summary>Eases a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="update"/>; dropped when <paramref name="owner"/> is destroyed.</summary>
    public Tween Value(Component? owner, float from, float to, float duration, Action<float> update, TweenOptions options = default)
    {
        var tween = new Tween(TweenKind.Value, duration, options, Engine.Time.FrameCount)
        {
            Owner = owner,
            Updated = update,
        };
        tween.Axes = (true, false, false);
        tween.Start = new Vector3(from, 0f, 0f);
        tween.End = new Vector3(to, 0f, 0f);
        tween.Began = true;
        return Add(tween);
    }

    /// <summary>Kills every running tween of the object (moves, scales, and fills of its images); returns how many.</summary>
    public int Kill(GameObject target)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsRunning && (tween.Target == target || tween.Image?.GameObjectOrNull == target))
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every running tween of the image (or value tweens owned by the component); returns how many.</summary>
    public int Kill(Component target)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsRunning && (tween.Image == target || tween.Owner == target))
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill();
        }
    }

    /// <summary>True when a running tween moves or scales the object.</summary>
    public bool IsTweening(GameObject target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].IsRunning && _tweens[i].Target == target)
            {
                return true;
            }
        }
        return false;
    }

    protected internal override void Animate(float gameStep, float realStep)
    {
        var frame = Engine.Time.FrameCount;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsRunning || tween.CreatedFrame == frame)
            {
                continue;
            }
            if (!tween.TargetAlive)
            {
                tween.Kill();
                continue;
            }
            var finished = tween.Advance(tween.Options.UnscaledTime ? realStep : gameStep, out var progress);
            if (progress < 0f)
            {
                continue;
            }
            if (!tween.Began)
            {
                Begin(tween);
            }
            Apply(tween, progress, finished);
            if (finished)
            {
                Complete(tween);
            }
        }
        _tweens.RemoveAll(static t => !t.IsRunning);
    }

    protected internal override void SceneUnloaded(Scene scene) => _tweens.RemoveAll(static t => !t.IsRunning || !t.TargetAlive);

    private Tween Make(TweenKind kind, GameObject target, AxisValues values, float duration, TweenOptions options) =>
        new(kind, duration, options, Engine.Time.FrameCount) { Target = target, Requested = values };

    /// <summary>A move-from or scale-from: the object stands on the values given at once and eases back to where it was.</summary>
    private Tween From(TweenKind kind, GameObject target, AxisValues from, float duration, TweenOptions options)
    {
        var tween = Make(kind, target, from, duration, options);
        var (current, given, axes) = Ends(tween);
        tween.Start = given;
        tween.End = current;
        tween.Axes = axes;
        tween.Began = true;
        Write(tween, Mix(current, tween, 0f, atEnd: false));
        return Add(tween);
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    private static void Begin(Tween tween)
    {
        tween.Began = true;
        switch (tween.Kind)
        {
            case TweenKind.MoveTo:
            case TweenKind.ScaleTo:
                {
                    var (current, given, axes) = Ends(tween);
                    tween.Start = current;
                    tween.End = given;
                    tween.Axes = axes;
                    break;
                }
            case TweenKind.Fill:
                tween.Start = new Vector3(tween.Image!.FillAmount, 0f, 0f);
                tween.End = new Vector3(tween.Requested.X ?? 1f, 0f, 0f);
                tween.Axes = (true, false, false);
                break;
        }
    }

    private static void Apply(Tween tween, float progress, bool atEnd)
    {
        var eased = atEnd ? 1f : Easing.Evaluate(tween.Options.Ease, progress);
        switch (tween.Kind)
        {
            case TweenKind.MoveFrom:
            case TweenKind.MoveTo:
            case TweenKind.ScaleFrom:
            case TweenKind.ScaleTo:
                Write(tween, Mix(Read(tween), tween, eased, atEnd));
                break;
            case TweenKind.Fill:
                tween.Image!.FillAmount = Mix(Vector3.Zero, tween, eased, atEnd).X;
                break;
            case TweenKind.Value:
                tween.Updated!(Mix(Vector3.Zero, tween, eased, atEnd).X);
                break;
        }
    }

    private void Complete(Tween tween)
    {
        var callback = tween.TakeCompletion();
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Engine.Log.Error($"Tween completion callback failed: {ex.GetType().Name}: {ex.Message}");
            Engine.RaiseComponentFault(ex);
        }
    }

    /// <summary>The tween's value at eased fraction <paramref name="eased"/> on its axes, <paramref name="current"/> on the others.</summary>
    private static Vector3 Mix(Vector3 current, Tween tween, float eased, bool atEnd)
    {
        var (x, y, z) = tween.Axes;
        var start = tween.Start;
        var end = tween.End;
        return new Vector3(
            x ? (atEnd ? end.X : start.X + ((end.X - start.X) * eased)) : current.X,
            y ? (atEnd ? end.Y : start.Y + ((end.Y - start.Y) * eased)) : current.Y,
            z ? (atEnd ? end.Z : start.Z + ((end.Z - start.Z) * eased)) : current.Z);
    }

    private static bool IsScale(Tween tween) => tween.Kind is TweenKind.ScaleFrom or TweenKind.ScaleTo;

    /// <summary>The local position of a move's object, the local scale of a scale's.</summary>
    private static Vector3 Read(Tween tween) =>
        IsScale(tween) ? tween.Target!.Transform.LocalScale : tween.Target!.Transform.LocalPosition;

    private static void Write(Tween tween, Vector3 value)
    {
        var transform = tween.Target!.Transform;
        if (IsScale(tween))
        {
            transform.LocalScale = value;
        }
        else
        {
            transform.LocalPosition = value;
        }
    }

    /// <summary>
    /// Where a move or scale stands now, the values it was given (a world-space move's turned
    /// into the parent's space) on the axes given and its current ones on the others, and the
    /// local axes it writes.
    /// </summary>
    private static (Vector3 Current, Vector3 Given, (bool, bool, bool) Axes) Ends(Tween tween)
    {
        var transform = tween.Target!.Transform;
        var current = Read(tween);
        var world = !IsScale(tween) && tween.Options.Space == TweenSpace.World;
        var given = world ? WorldToLocal(transform, tween.Requested.ApplyTo(transform.Position)) : tween.Requested.ApplyTo(current);
        return (current, given, AxesOf(tween.Requested, transform, world));
    }

    private static Vector3 WorldToLocal(Transform transform, Vector3 world) =>
        transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;

    /// <summary>
    /// The local axes a move writes. In world space under a turned parent one world axis mixes
    /// local ones, so every local axis is written; otherwise just the axes given.
    /// </summary>
    private static (bool, bool, bool) AxesOf(AxisValues values, Transform transform, bool world)
    {
        if (world && transform.Parent is { } parent && parent.Rotation != Quaternion.Identity)
        {
            return (true, true, true);
        }
        return (values.X is not null, values.Y is not null, values.Z is not null);
    }
}
