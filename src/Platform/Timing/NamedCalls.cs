/*
 * Keeps a list of methods to be invoked by name once the game clock reaches their due time. Add
 * queues an entry, the cancel methods only flag entries, and Run invokes what is due through
 * MethodCache and removes the flagged ones. Flagging lets a method called from Run cancel another
 * entry that is due in the same pass.
 */
namespace BubbleGarage.Platform;

/// <summary>Method calls by name on a behaviour: after a delay, or repeating. They end with their object.</summary>
public sealed class NamedCalls
{
    private sealed class Pending
    {
        public required Behaviour Target;
        public required string Method;
        public double Due;
        /// <summary>
        /// Zero or less means a single call.
        /// </summary>
        public float Period;
        /// <summary>
        /// Breaks ties between equal due times, so calls run in the order they were added.
        /// </summary>
        public long Sequence;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    private readonly List<Pending> _pending = [];
    private long _sequence;

    internal NamedCalls(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _pending.Count(p => !p.Cancelled);

    internal void Add(Behaviour target, string method, float delay, float period)
    {
        // An unknown method is only logged; the entry is queued all the same.
        if (!MethodCache.Has(target.GetType(), method))
            _runtime.Log.Write($"Trying to call method {target.GetType().Name}.{method}, which does not exist");
        _pending.Add(new Pending
        {
            Target = target,
            Method = method,
            Due = _runtime.Clock.TimeSinceStart + Math.Max(0, delay),
            Period = period,
            Sequence = _sequence++,
        });
    }

    /// <summary>
    /// A null method cancels every entry of the target.
    /// </summary>
    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var p in _pending)
            if (p.Target == target && (method == null || p.Method == method)) p.Cancelled = true;
    }

    internal bool IsPending(Behaviour target, string method) =>
        _pending.Any(p => !p.Cancelled && p.Target == target && p.Method == method);

    internal void CancelFor(GameObject obj)
    {
        foreach (var p in _pending)
            if (p.Target.GameObject == obj) p.Cancelled = true;
    }

    internal void CancelFor(Behaviour b)
    {
        foreach (var p in _pending)
            if (p.Target == b) p.Cancelled = true;
    }

    /// <summary>Runs every call that is due, in the order they fall due.</summary>
    internal void Run()
    {
        double now = _runtime.Clock.TimeSinceStart + 1e-9;
        // Most frames nothing is due: a look over the list then, with nothing made.
        bool anyDue = false, anyCancelled = false;
        foreach (var p in _pending)
        {
            if (p.Cancelled) anyCancelled = true;
            else if (p.Due <= now) anyDue = true;
        }
        if (anyCancelled) _pending.RemoveAll(p => p.Cancelled);
        if (!anyDue) return;
        // Invoked methods may add entries, so the loop walks a copy; an entry added meanwhile
        // waits for the next Run, even with zero delay.
        var due = _pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Sequence).ToList();
        foreach (var p in due)
        {
            if (p.Cancelled) continue;
            var b = p.Target;
            if (b.IsRemoved || b.GameObject.IsDestroyed)
            {
                p.Cancelled = true;
                continue;
            }
            // Rescheduling comes before the call, so a method that cancels itself stays cancelled.
            // The next time counts from the due time, not from now: due at 1.0 with period 0.5 and
            // run at 1.03, it is next due at 1.5.
            if (p.Period > 0) p.Due += p.Period;
            else p.Cancelled = true;
            // Repeating calls wait while their object is inactive, as one-shot calls do not.
            if (p.Period > 0 && !b.IsActiveAndEnabled) continue;
            MethodCache.TryInvoke(b, p.Method);
        }
        _pending.RemoveAll(p => p.Cancelled);
    }
}
