using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Dustline.Platform.Core;

/// <summary>
/// Delayed calls and timed sequences, both counted in game time. A delayed call keeps running
/// while its component is disabled and is dropped when the component is destroyed; a timed
/// sequence stops when its object is deactivated or its component destroyed.
/// </summary>
public sealed class TimerService
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> OperationCache = new();

    private readonly Engine _engine;
    private readonly List<DelayedCall> _calls = [];
    private readonly List<Coroutine> _coroutines = [];
    private long _sequence;
    private int _deathGenerationSeen;

    internal TimerService(Engine engine)
    {
        _engine = engine;
    }

    public int PendingCallCount => _calls.Count;

    public int RunningCoroutineCount => _coroutines.Count;

    /// <summary>Schedules the owner's parameterless operation by name; an unknown name logs an error and does nothing.</summary>
    public void ScheduleByName(Component owner, string methodName, float seconds)
    {
        // The bound operation is kept on the component, so a call repeated by name costs nothing.
        if (owner.NamedOperations is null || !owner.NamedOperations.TryGetValue(methodName, out var action))
        {
            var method = OperationCache.GetOrAdd((owner.GetType(), methodName), static key => FindOperation(key.Item1, key.Item2));
            if (method is null)
            {
                _engine.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless operation named '{methodName}'.");
                return;
            }
            action = method.CreateDelegate<Action>(owner);
            owner.NamedOperations ??= new Dictionary<string, Action>(StringComparer.Ordinal);
            owner.NamedOperations[methodName] = action;
        }
        Schedule(owner, action, seconds);
    }

    public void Schedule(Component owner, Action action, float seconds)
    {
        var due = _engine.Time.Time + Math.Max(0f, seconds);
        var call = new DelayedCall(owner, action, due, _sequence++);
        // Keep the list ordered by due time, then by scheduling order.
        var index = _calls.Count;
        while (index > 0 && _calls[index - 1].Due > due)
        {
            index--;
        }
        _calls.Insert(index, call);
    }

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"A timed sequence of {owner.GetType().Name} cannot start: '{owner.Name}' is inactive.");
            coroutine.Stop();
            return coroutine;
        }
        if (coroutine.Step(_engine.Time))
        {
            _coroutines.Add(coroutine);
        }
        return coroutine;
    }

    internal void StopCoroutines(Component owner)
    {
        for (var i = 0; i < _coroutines.Count; i++)
        {
            if (_coroutines[i].Owner == owner)
            {
                _coroutines[i].Stop();
            }
        }
    }

    /// <summary>Runs every delayed call and timed-sequence segment that is due this frame.</summary>
    internal void RunDue()
    {
        var now = _engine.Time.Time;
        var sequenceLimit = _sequence;
        var i = 0;
        while (i < _calls.Count)
        {
            var call = _calls[i];
            if (call.Due > now + GameTime.DueTolerance)
            {
                break;
            }
            if (call.Sequence >= sequenceLimit)
            {
                // Scheduled by a call that ran this frame: it waits for the next frame.
                i++;
                continue;
            }
            _calls.RemoveAt(i);
            if (!call.Owner.IsAlive)
            {
                continue;
            }
            try
            {
                call.Action();
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"Delayed call of {call.Owner.GetType().Name} on '{call.Owner.GameObjectOrNull?.Name}' failed: {ex.GetType().Name}: {ex.Message}");
                _engine.RaiseComponentFault(ex);
            }
        }

        RunDueCoroutines();

        if (_deathGenerationSeen != _engine.Lifecycle.DeathGeneration)
        {
            _deathGenerationSeen = _engine.Lifecycle.DeathGeneration;
            _calls.RemoveAll(static c => !c.Owner.IsAlive);
        }
    }

    /// <summary>Steps the due sequences and, in the same pass, drops the ones that have ended.</summary>
    private void RunDueCoroutines()
    {
        var count = _coroutines.Count;
        var kept = 0;
        for (var c = 0; c < count; c++)
        {
            var coroutine = _coroutines[c];
            if (coroutine.IsRunning && coroutine.Owner.IsAlive && coroutine.IsDue(_engine.Time))
            {
                try
                {
                    coroutine.Step(_engine.Time);
                }
                catch (Exception ex)
                {
                    coroutine.Stop();
                    _engine.Log.Error($"Timed sequence of {coroutine.Owner.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
                    _engine.RaiseComponentFault(ex);
                }
            }
            if (coroutine.IsRunning && coroutine.Owner.IsAlive)
            {
                _coroutines[kept++] = coroutine;
            }
        }
        // Sequences started during this pass were added after the ones stepped; keep them all.
        for (var c = count; c < _coroutines.Count; c++)
        {
            _coroutines[kept++] = _coroutines[c];
        }
        _coroutines.RemoveRange(kept, _coroutines.Count - kept);
    }

    private static MethodInfo? FindOperation(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }
        return null;
    }

    private readonly record struct DelayedCall(Component Owner, Action Action, double Due, long Sequence);
}
