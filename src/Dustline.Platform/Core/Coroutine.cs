using System.Collections;

namespace Dustline.Platform.Core;

/// <summary>
/// A running timed sequence. Yield null for the next frame, <see cref="WaitForSeconds"/> for
/// game time, <see cref="WaitForSecondsRealtime"/> for real time, or another iterator to run it first.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal double ResumeAtGameTime { get; private set; } = double.NegativeInfinity;

    internal double ResumeAtRealTime { get; private set; } = double.NegativeInfinity;

    internal long ResumeFrame { get; private set; }

    public void Stop() => IsRunning = false;

    internal bool IsDue(GameTime time) =>
        time.FrameCount >= ResumeFrame &&
        time.Time + GameTime.DueTolerance >= ResumeAtGameTime &&
        time.UnscaledTime + GameTime.DueTolerance >= ResumeAtRealTime;

    /// <summary>Runs the next segment; false when the sequence has finished.</summary>
    internal bool Step(GameTime time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            ResumeAtGameTime = double.NegativeInfinity;
            ResumeAtRealTime = double.NegativeInfinity;
            ResumeFrame = time.FrameCount + 1;
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    ResumeAtGameTime = time.Time + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    ResumeAtRealTime = time.UnscaledTime + wait.Seconds;
                    break;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
            }
            return true;
        }
        IsRunning = false;
        return false;
    }
}
