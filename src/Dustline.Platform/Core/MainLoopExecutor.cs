using System.Collections.Concurrent;

namespace Dustline.Platform.Core;

/// <summary>
/// The way onto the main thread, in the shape of a synchronisation context: any thread posts an
/// action; the engine drains the queue once a frame, at one moment (<see cref="Engine.Tick"/>,
/// right after the systems' start of the frame), and runs what was posted before the drain in
/// the order it was posted. An action posted while the queue drains waits for the next frame.
/// An action that throws is logged with its stack and reported as an unhandled fault (the program
/// makes it a crash once the drain is done); the drain goes on with the next one.
/// </summary>
public sealed class MainLoopExecutor
{
    /// <summary>The start of the line logged for a posted action that threw.</summary>
    public const string FaultPrefix = "A posted action failed: ";

    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Engine _engine;

    internal MainLoopExecutor(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Actions posted and not yet run.</summary>
    public int Pending => _queue.Count;

    /// <summary>Actions run so far: a frame in which it grows delivered something (an ad's callback).</summary>
    public long Ran { get; private set; }

    /// <summary>Queues <paramref name="action"/> for the main thread's next drain (from any thread).</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>
    /// The most actions the next drains may run, or null for all that are queued: a replay's
    /// player runs what is posted at the frames the recording ran it.
    /// </summary>
    public int? DrainLimit { get; set; }

    /// <summary>Runs what was queued before this call (main thread, once a frame); returns how many ran.</summary>
    internal int Drain()
    {
        var count = _queue.Count;
        if (DrainLimit is { } limit && limit < count)
        {
            count = Math.Max(0, limit);
        }
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var action))
        {
            ran++;
            Ran++;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _engine.Log.Error(FaultPrefix + ex);
                _engine.RaiseUnhandledFault(ex, FaultOrigin.PostedAction);
            }
        }
        return ran;
    }
}
