using System.Collections.Concurrent;

namespace Dustline.Platform.AdSdk;

/// <summary>
/// The main-loop hop: any thread may post an action; the engine runs the posted actions on the
/// main thread at the start of the next frame, in the order they were posted. An action posted
/// while the queue is drained waits for the next frame.
/// </summary>
public sealed class MainLoopExecutor
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Action<Exception> _fault;

    public MainLoopExecutor(Action<Exception> fault)
    {
        _fault = fault;
    }

    public int Pending => _queue.Count;

    /// <summary>Actions run so far: a frame in which it grows delivered something (an ad's callback).</summary>
    public long Ran { get; private set; }

    /// <summary>Queues <paramref name="action"/> for the main thread (from any thread).</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call (main thread); a failing action does not stop the others.</summary>
    public int Drain()
    {
        var count = _queue.Count;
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
                _fault(ex);
            }
        }
        return ran;
    }
}
