using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// Runs every tween of the scene; tweens belong to their object and end with it.
/// A tween waits for its delay, then starts running: it reads its start values, replaces a running
/// tween of the same kind on its object (or is dropped when identical to it), sends its start call
/// and eases from start to end. Tweens of an inactive object wait where they are.
/// </summary>
public sealed class TweenEngine
{
    // Frame times are floats; sums of them may fall a hair short of a delay or duration.
    private const double Epsilon = 1e-5;

    // Guards against a looping tween much shorter than a frame sending endless completion calls.
    private const int MaxCyclesPerFrame = 16;

    private readonly Runtime _runtime;
    private readonly List<Run> _runs = [];

    internal TweenEngine(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal Runtime Runtime => _runtime;

    /// <summary>Tweens alive now (running, waiting or paused).</summary>
    public int Count => _runs.Count;

    internal TweenHandle? Start(GameObject obj, TweenKind kind, TweenArgs args)
    {
        var run = new Run(this, obj, kind, Copy(args));
        _runs.Add(run);
        if (run.Args.Delay <= 0) run.Begin();
        return run.Handle.IsFinished && !run.Handle.IsStarted ? null : run.Handle;
    }

    internal void Stop(GameObject obj)
    {
        foreach (var r in _runs.ToArray())
            if (r.Obj == obj) End(r);
    }

    internal void Pause(GameObject obj)
    {
        foreach (var r in _runs)
            if (r.Obj == obj) r.Handle.IsPaused = true;
    }

    internal void Resume(GameObject obj)
    {
        foreach (var r in _runs)
            if (r.Obj == obj) r.Handle.IsPaused = false;
    }

    /// <summary>True while the object has a tween, running, paused or waiting for its delay.</summary>
    internal bool IsRunning(GameObject obj)
    {
        foreach (var r in _runs)
            if (r.Obj == obj) return true;
        return false;
    }

    private readonly List<Run> _snapshot = [];

    /// <summary>Advances every running tween by the frame time.</summary>
    internal void Update(float dt)
    {
        if (_runs.Count == 0) return;
        // Completion calls may start, stop or destroy; work on a snapshot (kept, not made anew).
        var snapshot = _snapshot;
        snapshot.Clear();
        snapshot.AddRange(_runs);
        foreach (var r in snapshot)
        {
            if (r.Handle.IsFinished) continue;
            if (r.Obj.IsDestroyed) { End(r); continue; }
            if (r.Handle.IsPaused || !r.Obj.ActiveInHierarchy) continue;
            r.Advance(dt);
        }
        snapshot.Clear();
    }

    /// <summary>Drops every tween of an object, without completion calls.</summary>
    internal void RemoveFor(GameObject obj) => Stop(obj);

    private void End(Run r)
    {
        r.Handle.IsFinished = true;
        _runs.Remove(r);
    }

    private static TweenArgs Copy(TweenArgs a) => new()
    {
        X = a.X,
        Y = a.Y,
        Z = a.Z,
        Position = a.Position,
        PositionOf = a.PositionOf,
        Color = a.Color,
        Alpha = a.Alpha,
        Time = a.Time,
        Speed = a.Speed,
        Delay = a.Delay,
        Ease = a.Ease,
        Loop = a.Loop,
        IsLocal = a.IsLocal,
        OnStart = a.OnStart,
        OnStartTarget = a.OnStartTarget,
        OnComplete = a.OnComplete,
        OnCompleteTarget = a.OnCompleteTarget,
    };

    private static bool Identical(Run a, Run b)
    {
        TweenArgs x = a.Args, y = b.Args;
        return a.Kind == b.Kind && x.X == y.X && x.Y == y.Y && x.Z == y.Z && x.Position == y.Position
            && x.PositionOf == y.PositionOf && x.Color == y.Color && x.Alpha == y.Alpha && x.Time == y.Time
            && x.Speed == y.Speed && x.Delay == y.Delay && x.Ease == y.Ease && x.Loop == y.Loop && x.IsLocal == y.IsLocal
            && x.OnStart == y.OnStart && a.StartTarget == b.StartTarget
            && x.OnComplete == y.OnComplete && a.CompleteTarget == b.CompleteTarget;
    }

    private sealed class Run(TweenEngine engine, GameObject obj, TweenKind kind, TweenArgs args)
    {
        public readonly GameObject Obj = obj;
        public readonly TweenKind Kind = kind;
        public readonly TweenArgs Args = args;
        public readonly TweenHandle Handle = new(obj, kind);

        private double _waited;
        private double _elapsed;
        private float _duration;
        private bool _forward = true;

        // Resolved when the tween starts running.
        private Vector3 _from, _to;
        private bool _maskX, _maskY, _maskZ;
        private readonly List<(Component Target, Color From, Color To)> _colours = [];

        public GameObject StartTarget => Args.OnStartTarget ?? Obj;
        public GameObject CompleteTarget => Args.OnCompleteTarget ?? Obj;

        public void Advance(float dt)
        {
            double left = dt;
            if (!Handle.IsStarted)
            {
                _waited += dt;
                if (_waited + Epsilon < Args.Delay) return;
                left = Math.Max(0, _waited - Args.Delay);
                Begin();
                if (Handle.IsFinished) return;
            }
            _elapsed += left;
            int cycles = 0;
            while (_elapsed + Epsilon >= _duration)
            {
                Apply(_forward ? 1 : 0, legEnd: true);
                if (Args.Loop == LoopMode.None)
                {
                    Finish();
                    return;
                }
                _elapsed = Math.Max(0, _elapsed - _duration);
                if (Args.Loop == LoopMode.PingPong) _forward = !_forward;
                Send(Args.OnComplete, CompleteTarget);
                if (Handle.IsFinished || Obj.IsDestroyed) return;
                if (++cycles >= MaxCyclesPerFrame) { _elapsed = 0; break; }
            }
            float f = (float)(_elapsed / _duration);
            Apply(_forward ? f : 1 - f, legEnd: false);
        }

        /// <summary>The delay has passed: read the start values and take over from a running tween of the kind.</summary>
        public void Begin()
        {
            foreach (var other in engine._runs.ToArray())
            {
                if (other == this || other.Obj != Obj || other.Kind != Kind || !other.Handle.IsStarted || other.Handle.IsFinished) continue;
                if (Identical(other, this))
                {
                    engine.End(this);
                    return;
                }
                engine.End(other);
            }
            Handle.IsStarted = true;
            Resolve();
            Send(Args.OnStart, StartTarget);
            if (Handle.IsFinished) return;
            if (_duration <= 0)
            {
                // Nothing to ease: land on the end at once, looping or not.
                Apply(1, legEnd: true);
                Finish();
            }
        }

        private void Finish()
        {
            engine.End(this);
            Send(Args.OnComplete, CompleteTarget);
        }

        private static void Send(string? method, GameObject target)
        {
            if (string.IsNullOrEmpty(method) || target.IsDestroyed) return;
            target.SendMessage(method);
        }

        private void Resolve()
        {
            var a = Args;
            var t = Obj.Transform;
            bool all = a.Position != null;
            _maskX = all || a.X != null;
            _maskY = all || a.Y != null;
            _maskZ = all || a.Z != null;
            float distance;
            switch (Kind)
            {
                case TweenKind.MoveTo:
                    {
                        _from = a.IsLocal ? t.LocalPosition : t.Position;
                        var end = a.Position ?? _from;
                        if (a.Position == null && a.PositionOf is GameObject o && !o.IsDestroyed)
                        {
                            end = o.Transform.Position;
                            if (a.IsLocal && t.Parent != null) end = t.Parent.InverseTransformPoint(end);
                            _maskX = _maskY = _maskZ = true;
                        }
                        _to = Named(end);
                        distance = Vector3.Distance(_from, _to);
                        break;
                    }
                case TweenKind.MoveBy:
                    _from = a.IsLocal ? t.LocalPosition : t.Position;
                    _to = _from + Named(a.Position ?? Vector3.Zero, Vector3.Zero);
                    distance = Vector3.Distance(_from, _to);
                    break;
                case TweenKind.ScaleTo:
                    _from = t.LocalScale;
                    _to = Named(a.Position ?? _from);
                    distance = Vector3.Distance(_from, _to);
                    break;
                case TweenKind.RotateTo:
                    {
                        _from = t.LocalEulerAngles;
                        var end = Named(a.Position ?? _from);
                        _to = new Vector3(TowardsStart(_from.X, end.X), TowardsStart(_from.Y, end.Y), TowardsStart(_from.Z, end.Z));
                        distance = Vector3.Distance(_from, _to);
                        break;
                    }
                case TweenKind.RotateBy:
                    _from = t.LocalEulerAngles;
                    _to = _from + Named(a.Position ?? Vector3.Zero, Vector3.Zero) * 360f;
                    distance = Vector3.Distance(_from, _to);
                    break;
                case TweenKind.Shake:
                    _from = a.IsLocal ? t.LocalPosition : t.Position;
                    _to = Named(a.Position ?? Vector3.Zero, Vector3.Zero); // the amount per axis
                    distance = _to.Length();
                    break;
                default: // ColorTo
                    distance = 0;
                    foreach (var c in Obj.Components)
                    {
                        if (c.IsRemoved) continue;
                        Color start;
                        if (c is SpriteRenderer sr) start = sr.Color;
                        else if (c is ITintable tint) start = tint.Tint;
                        else continue;
                        var end = a.Color ?? start;
                        if (a.Alpha is float alpha) end = end with { A = alpha };
                        _colours.Add((c, start, end));
                        if (_colours.Count == 1)
                            distance = new Vector4(end.R - start.R, end.G - start.G, end.B - start.B, end.A - start.A).Length();
                    }
                    break;
            }
            // A speed of zero or less cannot get anywhere; such a tween ends at once.
            _duration = a.Speed is float speed ? (speed > 0 ? distance / speed : 0) : a.Time;
            if (float.IsNaN(_duration)) _duration = 0;
        }

        /// <summary>The given vector with the named axes taken from X, Y, Z and the others from <paramref name="rest"/>.</summary>
        private Vector3 Named(Vector3 v, Vector3? rest = null)
        {
            var r = rest ?? _from;
            if (Args.Position == null && Args.PositionOf == null) v = r;
            return new Vector3(Args.X ?? v.X, Args.Y ?? v.Y, Args.Z ?? v.Z);
        }

        /// <summary>An end angle more than half a turn from the start is brought one turn closer.</summary>
        private static float TowardsStart(float start, float end)
        {
            if (end - start > 180) return end - 360;
            if (start - end > 180) return end + 360;
            return end;
        }

        /// <summary>Puts the object where it is at progress <paramref name="f"/> (0..1) of the current leg.</summary>
        private void Apply(float f, bool legEnd)
        {
            var t = Obj.Transform;
            switch (Kind)
            {
                case TweenKind.MoveTo:
                case TweenKind.MoveBy:
                    SetPosition(Vector3.Lerp(_from, _to, legEnd ? f : Easing.Evaluate(Args.Ease, f)));
                    break;
                case TweenKind.ScaleTo:
                    t.LocalScale = Masked(t.LocalScale, Vector3.Lerp(_from, _to, legEnd ? f : Easing.Evaluate(Args.Ease, f)));
                    break;
                case TweenKind.RotateTo:
                case TweenKind.RotateBy:
                    t.LocalRotation = EulerMath.FromEuler(Vector3.Lerp(_from, _to, legEnd ? f : Easing.Evaluate(Args.Ease, f)));
                    break;
                case TweenKind.Shake:
                    {
                        // The shake fades out over each leg, whatever the easing, and ends where it began.
                        if (legEnd) { SetPosition(_from); break; }
                        float strength = 1 - (_forward ? f : 1 - f);
                        var rnd = engine._runtime.Random;
                        var offset = new Vector3(
                            _maskX ? rnd.Range(-1f, 1f) * _to.X * strength : 0,
                            _maskY ? rnd.Range(-1f, 1f) * _to.Y * strength : 0,
                            _maskZ ? rnd.Range(-1f, 1f) * _to.Z * strength : 0);
                        SetPosition(_from + offset);
                        break;
                    }
                default:
                    {
                        float e = legEnd ? f : Easing.Evaluate(Args.Ease, f);
                        foreach (var (c, from, to) in _colours)
                        {
                            if (c.IsRemoved) continue;
                            var col = Color.Lerp(from, to, e);
                            if (c is SpriteRenderer sr) sr.Color = col;
                            else if (c is ITintable tint) tint.Tint = col;
                        }
                        break;
                    }
            }
        }

        private void SetPosition(Vector3 p)
        {
            var t = Obj.Transform;
            if (Args.IsLocal) t.LocalPosition = Masked(t.LocalPosition, p);
            else t.Position = Masked(t.Position, p);
        }

        /// <summary>Only the named axes change, so something else may move the others meanwhile.</summary>
        private Vector3 Masked(Vector3 current, Vector3 v) =>
            new(_maskX ? v.X : current.X, _maskY ? v.Y : current.Y, _maskZ ? v.Z : current.Z);
    }
}
