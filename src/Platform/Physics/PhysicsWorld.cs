using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace BubbleGarage.Platform;

/// <summary>
/// The 2D physics world of the scene, over Aether.Physics2D. The runtime calls <see cref="Step"/>
/// every fixed step of 0.02 s, after the behaviours' fixed updates. A step first brings the engine
/// up to date with the scene (bodies, shapes and joints made, changed or dropped; kinematic and
/// static bodies moved to their objects), then steps the engine, then moves the objects of
/// dynamic bodies, and only then reports the contacts that began, so behaviours never run inside
/// the engine's step.
/// <para>Contacts follow the usual rules: at least one of the two colliders needs a rigid body; a
/// trigger (or a kinematic body) meets anything but reports a trigger contact; two solid
/// colliders of which one is dynamic report a collision.</para>
/// </summary>
public sealed class PhysicsWorld
{
    internal const float RadToDeg = 180f / MathF.PI;

    private readonly Runtime _runtime;
    private World _world;
    private readonly HashSet<Rigidbody2D> _bodies = [];
    private readonly HashSet<Collider2D> _colliders = [];
    private readonly HashSet<Joint2D> _joints = [];
    private readonly Dictionary<GameObject, StaticEntry> _statics = [];
    private readonly List<(Collider2D A, Collider2D B, NVector2 RelativeVelocity, bool Trigger)> _begun = [];
    private readonly HashSet<(Collider2D, Collider2D)> _kinematicOverlaps = [];
    private Body? _ground;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = NewWorld();
    }

    internal Runtime Runtime => _runtime;

    /// <summary>Gravity in units per second squared.</summary>
    public NVector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Bodies the engine holds now (rigid bodies and static collider holders); for tests.</summary>
    public int BodyCount => _world.BodyList.Count;

    private World NewWorld()
    {
        // Gravity is applied per body, so each can scale it.
        var w = new World(AVector2.Zero);
        w.ContactManager.BeginContact = OnBeginContact;
        return w;
    }

    internal static AVector2 ToAether(NVector2 v) => new(v.X, v.Y);
    internal static NVector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    // ----- the step -----

    /// <summary>One fixed step: bodies follow their objects, the world steps, objects follow bodies, contacts are reported.</summary>
    internal void Step(float dt)
    {
        Sync();
        ApplyForces();
        _begun.Clear();
        _world.Step(dt);
        WriteBack();
        FindKinematicOverlaps();
        Report();
    }

    private bool Live(Component c) =>
        !c.IsRemoved && c.Enabled && c.GameObject.Runtime == _runtime && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy;

    // Reused from step to step, so a fixed step makes no garbage when nothing changed. Whether a
    // component is in the scene this step is a stamp on it rather than a set, since a driving
    // track holds hundreds of colliders.
    private readonly List<Rigidbody2D> _liveBodyList = [];
    private readonly List<Collider2D> _liveColliderList = [];
    private readonly List<Joint2D> _liveJointList = [];
    private readonly List<object> _dropped = [];
    private long _stamp;

    private void Sync()
    {
        long stamp = ++_stamp;
        // Everything that should be in the engine now, in scene order.
        var bodies = _liveBodyList;
        var colliders = _liveColliderList;
        var joints = _liveJointList;
        bodies.Clear();
        colliders.Clear();
        joints.Clear();
        foreach (var c in _runtime.PhysicsComponents())
        {
            // Every body, live or not, for finding the one a collider belongs to.
            if (c is Rigidbody2D any && !any.IsRemoved && any.GameObject.BodyStamp != stamp)
            {
                any.GameObject.BodyStamp = stamp;
                any.GameObject.StepBody = any;
            }
            if (!Live(c)) continue;
            c.PhysicsStamp = stamp;
            if (c is Rigidbody2D rb) bodies.Add(rb);
            else if (c is Collider2D col) colliders.Add(col);
            else if (c is Joint2D j) joints.Add(j);
        }
        // Joints of disabled components stay in the engine, switched off.
        foreach (var j in _joints)
            if (!j.Enabled && !j.IsRemoved && !j.GameObject.IsDestroyed && j.GameObject.ActiveInHierarchy)
            {
                j.PhysicsStamp = stamp;
                joints.Add(j);
            }

        _dropped.Clear();
        foreach (var rb in _bodies) if (rb.PhysicsStamp != stamp) _dropped.Add(rb);
        foreach (var j in _joints) if (j.PhysicsStamp != stamp) _dropped.Add(j);
        foreach (var c in _colliders) if (c.PhysicsStamp != stamp) _dropped.Add(c);
        foreach (var gone in _dropped)
        {
            if (gone is Rigidbody2D rb) DropBody(rb);
            else if (gone is Joint2D j) DropJoint(j);
            else if (gone is Collider2D c) DropShapes(c);
        }

        foreach (var rb in bodies) SyncBody(rb);

        // Without a rigid body nothing can meet anything, so static shapes wait for one to come
        // (their keys bring them up to date then); a hub full of pulsing buttons reshapes nothing.
        if (_bodies.Count == 0)
        {
            DropStatics(stamp, onlyGoneOwners: true);
            foreach (var j in joints) SyncJoint(j);
            return;
        }

        foreach (var c in colliders)
        {
            var rb = AttachedBody(c, stamp);
            Body body;
            if (rb != null && rb.Body != null && rb.PhysicsStamp == stamp)
            {
                body = rb.Body;
            }
            else
            {
                var entry = StaticBodyFor(c.GameObject);
                entry.Stamp = stamp;
                body = entry.Body;
            }
            SyncShapes(c, body, ToNumerics(body.Position), body.Rotation, rb);
        }
        DropStatics(stamp, onlyGoneOwners: false);

        foreach (var rb in bodies)
        {
            if (!rb.MassDirty || rb.Body == null) continue;
            rb.MassDirty = false;
            ApplyMass(rb);
        }

        foreach (var j in joints) SyncJoint(j);
    }

    // Static holders no collider used this step leave the engine; while static shapes wait for a
    // body, only those whose object is gone.
    private void DropStatics(long stamp, bool onlyGoneOwners)
    {
        if (_statics.Count == 0) return;
        _dropped.Clear();
        foreach (var (owner, entry) in _statics)
            if (onlyGoneOwners ? owner.IsDestroyed || owner.Runtime != _runtime : entry.Stamp != stamp) _dropped.Add(owner);
        foreach (var gone in _dropped)
        {
            var owner = (GameObject)gone;
            _world.Remove(_statics[owner].Body);
            _statics.Remove(owner);
        }
        _dropped.Clear();
    }

    /// <summary>Same as <see cref="Collider2D.AttachedRigidbody"/>, through the bodies stamped this step.</summary>
    private static Rigidbody2D? AttachedBody(Collider2D c, long stamp)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.BodyStamp == stamp) return t.GameObject.StepBody;
        return null;
    }

    /// <summary>The engine body that holds the colliders of an object without a rigid body.</summary>
    private sealed class StaticEntry(Body body, int version)
    {
        public Body Body = body;
        public int Version = version;
        public long Stamp;
    }

    private void SyncBody(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var pos = new NVector2(t.Position.X, t.Position.Y);
        float angle = t.EulerAngles.Z / RadToDeg;
        if (rb.Body == null)
        {
            var body = _world.CreateBody(ToAether(pos), angle, BodyType.Dynamic);
            body.Tag = rb;
            body.SleepingAllowed = false;
            body.IgnoreGravity = true;
            rb.Body = body;
            rb.SyncedVersion = t.Version;
            rb.MassDirty = true;
            rb.RestoreState();
            rb.LockedPosition = pos;
            _bodies.Add(rb);
        }
        var b = rb.Body;
        var type = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        if (b.BodyType != type)
        {
            b.BodyType = type;
            rb.MassDirty = true;
        }
        if (b.FixedRotation != rb.FreezeRotation) b.FixedRotation = rb.FreezeRotation;
        b.LinearDamping = rb.LinearDrag;
        b.AngularDamping = rb.AngularDrag;
        if (t.Version != rb.SyncedVersion)
        {
            // Moved by the game (a drag, a tween, a parent): the body jumps there.
            b.SetTransform(ToAether(pos), angle);
            rb.SyncedVersion = t.Version;
            rb.LockedPosition = pos;
        }
        if (!rb.FreezePositionX && !rb.FreezePositionY) rb.LockedPosition = pos;
    }

    private static void ApplyMass(Rigidbody2D rb)
    {
        var b = rb.Body!;
        if (b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        float shapeMass = b.Mass;
        float inertia = b.Inertia;
        float mass = rb.Mass > 0 ? rb.Mass : 1f;
        b.Mass = mass;
        if (shapeMass > 0 && inertia > 0 && !b.FixedRotation) b.Inertia = inertia * mass / shapeMass;
    }

    private StaticEntry StaticBodyFor(GameObject owner)
    {
        var t = owner.Transform;
        if (_statics.TryGetValue(owner, out var entry))
        {
            if (entry.Version != t.Version)
            {
                entry.Body.SetTransform(new AVector2(t.Position.X, t.Position.Y), t.EulerAngles.Z / RadToDeg);
                entry.Version = t.Version;
            }
            return entry;
        }
        var body = _world.CreateBody(new AVector2(t.Position.X, t.Position.Y), t.EulerAngles.Z / RadToDeg, BodyType.Static);
        body.Tag = owner;
        entry = new StaticEntry(body, t.Version);
        _statics[owner] = entry;
        return entry;
    }

    /// <summary>(Re)makes a collider's shapes when its geometry in its body's frame changed.</summary>
    private void SyncShapes(Collider2D c, Body body, NVector2 framePos, float frameAngle, Rigidbody2D? rb)
    {
        var inputs = c.ShapeInputs();
        int version = c.Transform.Version;
        if (c.FixtureBody == body && c.Fixtures != null && c.KeyVersion == version && c.KeyFramePos == framePos &&
            c.KeyFrameAngle == frameAngle && c.KeyInputs == inputs)
        {
            // Neither the collider, its object nor its body's frame moved: the shapes still fit.
            foreach (var f in c.Fixtures) if (f.IsSensor != c.IsTrigger) f.IsSensor = c.IsTrigger;
            return;
        }
        c.KeyVersion = version;
        c.KeyFramePos = framePos;
        c.KeyFrameAngle = frameAngle;
        c.KeyInputs = inputs;
        var key = GeometryInFrame(c, framePos, frameAngle, out bool isCircle);
        if (c.FixtureBody == body && c.Fixtures != null && SameKey(c.ShapeKey, key))
        {
            foreach (var f in c.Fixtures) if (f.IsSensor != c.IsTrigger) f.IsSensor = c.IsTrigger;
            return;
        }
        DropShapes(c);
        c.Fixtures = [];
        c.FixtureBody = body;
        c.ShapeKey = key;
        _colliders.Add(c);
        foreach (var shape in MakeShapes(key, isCircle))
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
        }
        if (rb != null) rb.MassDirty = true;
    }

    private static float[] GeometryInFrame(Collider2D c, NVector2 framePos, float frameAngle, out bool isCircle)
    {
        float cos = MathF.Cos(-frameAngle), sin = MathF.Sin(-frameAngle);
        NVector2 ToFrame(NVector3 w)
        {
            float x = w.X - framePos.X, y = w.Y - framePos.Y;
            return new NVector2(x * cos - y * sin, x * sin + y * cos);
        }
        if (c is CircleCollider2D circle)
        {
            isCircle = true;
            var centre = ToFrame(new NVector3(circle.WorldCenter, 0));
            return [centre.X, centre.Y, circle.WorldRadius];
        }
        isCircle = false;
        var outline = c.WorldOutline();
        var key = new float[outline.Length * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            var p = ToFrame(outline[i]);
            key[2 * i] = p.X;
            key[2 * i + 1] = p.Y;
        }
        return key;
    }

    private static bool SameKey(float[]? a, float[] b)
    {
        if (a == null || a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (MathF.Abs(a[i] - b[i]) > 1e-4f) return false;
        return true;
    }

    private static List<Shape> MakeShapes(float[] key, bool isCircle)
    {
        var shapes = new List<Shape>();
        if (isCircle)
        {
            if (key[2] > 1e-4f && float.IsFinite(key[2])) shapes.Add(new CircleShape(key[2], 1f) { Position = new AVector2(key[0], key[1]) });
            return shapes;
        }
        var verts = new Vertices();
        for (int i = 0; i + 1 < key.Length; i += 2)
        {
            if (!float.IsFinite(key[i]) || !float.IsFinite(key[i + 1])) return shapes;
            verts.Add(new AVector2(key[i], key[i + 1]));
        }
        if (verts.Count < 3 || MathF.Abs(verts.GetArea()) < 1e-5f) return shapes; // a squashed object has no shape
        verts.ForceCounterClockWise();
        var parts = verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex()
            ? [verts]
            : Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false);
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetArea()) < 1e-6f) continue;
            part.ForceCounterClockWise();
            shapes.Add(new PolygonShape(part, 1f));
        }
        return shapes;
    }

    private void SyncJoint(Joint2D j)
    {
        var own = j.GameObject.GetComponent<Rigidbody2D>()?.Body;
        Body? other;
        if (j.ConnectedBody != null)
        {
            other = j.ConnectedBody.IsRemoved ? null : j.ConnectedBody.Body;
            if (other == null)
            {
                if (j.Joint != null) DropJoint(j);
                return;
            }
        }
        else
        {
            _ground ??= _world.CreateBody(AVector2.Zero, 0, BodyType.Static);
            other = _ground;
        }
        if (own == null)
        {
            if (j.Joint != null) DropJoint(j);
            return;
        }
        if (j.Joint != null && (j.Joint.BodyA != own || j.Joint.BodyB != other)) DropJoint(j);
        if (j.Joint == null)
        {
            j.Joint = j.Create(this, own, other);
            _world.Add(j.Joint);
            _joints.Add(j);
        }
        j.Joint.Enabled = j.Enabled;
        j.Apply();
    }

    private void ApplyForces()
    {
        var g = ToAether(Gravity);
        foreach (var rb in _bodies)
        {
            var b = rb.Body;
            if (b == null) continue;
            if (b.BodyType == BodyType.Dynamic)
            {
                if (rb.GravityScale != 0) b.ApplyForce(g * (b.Mass * rb.GravityScale));
                if (rb.PendingForce != NVector2.Zero) b.ApplyForce(ToAether(rb.PendingForce));
                if (rb.PendingTorque != 0) b.ApplyTorque(rb.PendingTorque);
            }
            rb.PendingForce = NVector2.Zero;
            rb.PendingTorque = 0;
            var v = b.LinearVelocity;
            if (rb.FreezePositionX) v.X = 0;
            if (rb.FreezePositionY) v.Y = 0;
            b.LinearVelocity = v;
        }
    }

    // ----- after the step -----

    private void WriteBack()
    {
        // Parents first, so a child body is placed after its parent moved it.
        foreach (var rb in _bodies.OrderBy(r => Depth(r.Transform)).ThenBy(r => r.GameObject.Sequence))
        {
            var b = rb.Body;
            if (b == null) continue;
            if (rb.FreezePositionX || rb.FreezePositionY)
            {
                var p = b.Position;
                var v = b.LinearVelocity;
                if (rb.FreezePositionX) { p.X = rb.LockedPosition.X; v.X = 0; }
                if (rb.FreezePositionY) { p.Y = rb.LockedPosition.Y; v.Y = 0; }
                b.SetTransform(p, b.Rotation);
                b.LinearVelocity = v;
            }
            if (b.BodyType == BodyType.Dynamic || b.LinearVelocity != AVector2.Zero || b.AngularVelocity != 0)
            {
                var t = rb.Transform;
                var old = t.Position;
                t.Position = new NVector3(b.Position.X, b.Position.Y, old.Z);
                float z = b.Rotation * RadToDeg;
                if (MathF.Abs(EulerMath.Wrap(z) - t.EulerAngles.Z) > 1e-4f) t.Rotation = EulerMath.FromZ(z);
            }
            rb.SyncedVersion = rb.Transform.Version;
        }
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var ba = contact.FixtureA.Body;
        var bb = contact.FixtureB.Body;
        var rel = ToNumerics(ba.LinearVelocity - bb.LinearVelocity);
        _begun.Add((a, b, rel, trigger));
        return true;
    }

    /// <summary>
    /// The engine does not let kinematic bodies meet static or kinematic ones; a dragged kinematic
    /// tool must still reach trigger spots, so such overlaps are found here.
    /// </summary>
    private readonly List<Collider2D> _movers = [];
    private readonly List<Collider2D> _others = [];
    private readonly HashSet<(Collider2D, Collider2D)> _overlapsNow = [];

    private void FindKinematicOverlaps()
    {
        var now = _overlapsNow;
        now.Clear();
        var movers = _movers;
        var others = _others;
        movers.Clear();
        others.Clear();
        foreach (var c in _colliders)
        {
            if (c.FixtureBody == null || c.Fixtures is not { Count: > 0 }) continue;
            var type = c.FixtureBody.BodyType;
            if (type == BodyType.Kinematic) movers.Add(c);
            if (type != BodyType.Dynamic) others.Add(c);
        }
        if (movers.Count > 0)
        {
            foreach (var m in movers)
                foreach (var o in others)
                {
                    if (o == m || o.FixtureBody == m.FixtureBody) continue;
                    if (!m.IsTrigger && !o.IsTrigger) continue;
                    if (o.FixtureBody!.BodyType == BodyType.Kinematic && now.Contains((o, m))) continue;
                    if (!Overlap(m, o)) continue;
                    now.Add((m, o));
                    if (!_kinematicOverlaps.Contains((m, o)) && !_kinematicOverlaps.Contains((o, m)))
                        _begun.Add((m, o, NVector2.Zero, true));
                }
        }
        _kinematicOverlaps.Clear();
        foreach (var p in now) _kinematicOverlaps.Add(p);
    }

    private static bool Overlap(Collider2D a, Collider2D b)
    {
        a.FixtureBody!.GetTransform(out var xa);
        b.FixtureBody!.GetTransform(out var xb);
        foreach (var fa in a.Fixtures!)
            foreach (var fb in b.Fixtures!)
            {
                fa.Shape.ComputeAABB(out var boxA, ref xa, 0);
                fb.Shape.ComputeAABB(out var boxB, ref xb, 0);
                if (!AABB.TestOverlap(ref boxA, ref boxB)) continue;
                if (Collision.TestOverlap(fa.Shape, 0, fb.Shape, 0, ref xa, ref xb)) return true;
            }
        return false;
    }

    private void Report()
    {
        if (_begun.Count == 0) return;
        var begun = _begun.ToArray();
        _begun.Clear();
        foreach (var (a, b, rel, trigger) in begun)
        {
            if (a.IsRemoved || b.IsRemoved || a.GameObject.IsDestroyed || b.GameObject.IsDestroyed) continue;
            if (trigger) _runtime.ReportTrigger(a, b);
            else _runtime.ReportCollision(a, b, rel);
        }
    }

    // ----- removal -----

    private void DropBody(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (rb.Body == null) return;
        rb.KeepState();
        foreach (var c in _colliders.Where(c => c.FixtureBody == rb.Body).ToArray()) ForgetShapes(c);
        foreach (var j in _joints.Where(j => j.Joint != null && (j.Joint.BodyA == rb.Body || j.Joint.BodyB == rb.Body)).ToArray())
        {
            j.Joint = null; // the engine removes a body's joints with it
            _joints.Remove(j);
        }
        _world.Remove(rb.Body);
        rb.Body = null;
        rb.SyncedVersion = -1;
    }

    private void DropShapes(Collider2D c)
    {
        if (c.Fixtures != null && c.FixtureBody != null && c.FixtureBody.World == _world)
            foreach (var f in c.Fixtures) c.FixtureBody.Remove(f);
        ForgetShapes(c);
    }

    private void ForgetShapes(Collider2D c)
    {
        var body = c.FixtureBody;
        c.Fixtures = null;
        c.FixtureBody = null;
        c.ShapeKey = null;
        _colliders.Remove(c);
        _kinematicOverlaps.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
        if (body?.Tag is Rigidbody2D rb) rb.MassDirty = true;
    }

    private void DropJoint(Joint2D j)
    {
        _joints.Remove(j);
        if (j.Joint != null && j.Joint.World == _world) _world.Remove(j.Joint);
        j.Joint = null;
    }
}
