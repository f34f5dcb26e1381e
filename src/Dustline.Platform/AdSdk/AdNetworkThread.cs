namespace Dustline.Platform.AdSdk;

/// <summary>
/// The ad SDK's own background thread: it runs each piece of network work (a load, the start,
/// a consent update) once the work's latency has passed on the ad clock, and raises the SDK's
/// reports from there. With a stepped clock the main thread calls <see cref="Advance"/> at each
/// frame and waits until the work due by then has run, so a headless run repeats; with real
/// time the thread keeps its own time and nobody waits for it.
/// </summary>
public sealed class AdNetworkThread : IDisposable
{
    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _work = new();
    private readonly IAdClock _clock;
    private readonly Action<Exception> _fault;
    private Thread? _thread;
    private long _order;
    private bool _running;
    private bool _stopping;
    private double _steppedNow;

    public AdNetworkThread(IAdClock clock, Action<Exception> fault)
    {
        _clock = clock;
        _fault = fault;
        _steppedNow = clock.Now;
    }

    /// <summary>The managed id of the thread, once it runs (for tests that check where work ran).</summary>
    public int? ThreadId => _thread?.ManagedThreadId;

    /// <summary>Pieces of work not yet run.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _work.Count + (_running ? 1 : 0);
            }
        }
    }

    /// <summary>Runs <paramref name="work"/> on the SDK thread <paramref name="delaySeconds"/> from now (from any thread).</summary>
    public void Post(Action work, double delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }
            var now = _clock.Stepped ? _steppedNow : _clock.Now;
            _work.Enqueue(work, (now + Math.Max(0d, delaySeconds), _order++));
            if (_thread is null)
            {
                _thread = new Thread(Loop) { IsBackground = true, Name = "Ad SDK" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Stepped clock only (main thread, start of a frame): lets the work due by <paramref name="now"/>
    /// run, also what that work posts for the same moment, and returns when it has all run.
    /// </summary>
    public void Advance(double now)
    {
        lock (_gate)
        {
            _steppedNow = now;
            Monitor.PulseAll(_gate);
            while (!_stopping && (_running || HasDue()))
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            _work.Clear();
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        if (thread is not null && thread != Thread.CurrentThread)
        {
            thread.Join(TimeSpan.FromSeconds(5));
        }
    }

    private bool HasDue() => _work.TryPeek(out _, out var key) && key.Due <= Now();

    private double Now() => _clock.Stepped ? _steppedNow : _clock.Now;

    private void Loop()
    {
        while (true)
        {
            Action work;
            lock (_gate)
            {
                while (true)
                {
                    if (_stopping)
                    {
                        return;
                    }
                    if (_work.TryPeek(out _, out var key))
                    {
                        var wait = key.Due - Now();
                        if (wait <= 0d)
                        {
                            break;
                        }
                        if (_clock.Stepped)
                        {
                            Monitor.Wait(_gate);
                        }
                        else
                        {
                            Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Min(wait, 1d)));
                        }
                    }
                    else
                    {
                        Monitor.Wait(_gate);
                    }
                }
                work = _work.Dequeue();
                _running = true;
            }
            try
            {
                work();
            }
            catch (Exception ex)
            {
                _fault(ex);
            }
            finally
            {
                lock (_gate)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
