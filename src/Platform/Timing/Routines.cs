/*
 * Steps C# iterators as timed routines, each holding a stack of iterators so that one can yield
 * another and continue when it ends. Start steps a new routine at once; Run later steps those
 * whose wait is over, and Step records the next wait in the routine's ResumeAt, Until or
 * WaitingFor. Stopping only sets IsDone, which ends the stepping and also releases any routine
 * waiting for it; Run drops finished routines at its end.
 */
using System.Collections;

namespace BubbleGarage.Platform;

/// <summary>Waits a routine may yield. Yielding null waits one frame; anything else not listed here fails loudly.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }
    internal readonly Stack<IEnumerator> Stack = new();
    /// <summary>
    /// Clock time in seconds before which Run does not step the routine; 0 lets the next Run step
    /// it.
    /// </summary>
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal Routine? WaitingFor;
}

/// <summary>Timed routines: C# iterators stepped once a frame, with typed waits between steps.</summary>
public sealed class Routines
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = [];

    internal Routines(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _running.Count(r => !r.IsDone);

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        // Added before its first step, so a routine started from inside the body comes later in
        // the list. A parent waiting for such a child therefore resumes on the Run after the one
        // in which the child ends.
        _running.Add(r);
        // A routine runs up to its first wait at once, as it does in common engines.
        Step(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    /// <summary>
    /// Stops every routine of the owner with this name, not just the first.
    /// </summary>
    internal void Stop(Behaviour owner, string name)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.Name == name) r.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopFor(GameObject obj)
    {
        foreach (var r in _running)
            if (r.Owner.GameObject == obj) r.IsDone = true;
    }

    internal void Run()
    {
        // Bodies may start routines while being stepped, so the loop walks a copy.
        foreach (var r in _running.ToArray())
        {
            if (r.IsDone) continue;
            // An inactive object ends its routines for good; they do not resume when it is active
            // again.
            if (r.Owner.IsRemoved || r.Owner.GameObject.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.IsDone = true;
                continue;
            }
            if (r.WaitingFor != null && !r.WaitingFor.IsDone) continue;
            if (r.Until != null && !r.Until()) continue;
            // The small margin absorbs rounding in the summed clock time.
            if (_runtime.Clock.TimeSinceStart + 1e-9 < r.ResumeAt) continue;
            Step(r);
        }
        _running.RemoveAll(r => r.IsDone);
    }

    private void Step(Routine r)
    {
        // Old waits are cleared first, as each yield sets only the fields it needs.
        r.WaitingFor = null;
        r.Until = null;
        while (r.Stack.Count > 0 && !r.IsDone)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                // The outer iterator goes on in the same step, without losing a frame.
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeAt = 0;
                    return;
                case WaitForSeconds w:
                    // At clock time 2.0, a wait of 0.5 gives 2.5. A wait of zero still lasts until
                    // the next Run, because Step returns here.
                    r.ResumeAt = _runtime.Clock.TimeSinceStart + w.Seconds;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    r.ResumeAt = 0;
                    return;
                case Routine other:
                    r.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts within this same step and runs to its own first
                    // wait.
                    r.Stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException(
                        $"A routine of {r.Owner.GetType().Name} yielded {top.Current.GetType().Name}, which is not a wait this runtime knows");
            }
        }
        r.IsDone = true;
    }
}
