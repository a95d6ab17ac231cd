using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>The per-frame methods a behaviour type overrides.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    BecameInvisible = 8,
}

/// <summary>What a runtime is made with; tests pass a seed, a store in a temporary folder and a log.</summary>
public sealed class RuntimeOptions
{
    public IStore? Store { get; init; }
    public IAssetSource? Assets { get; init; }
    public Log? Log { get; init; }
    public int? Seed { get; init; }
    public SceneTable? Scenes { get; init; }
}

/// <summary>
/// The scene runtime: the objects of the loaded scene, their behaviours, named calls, routines,
/// tweens and physics, stepped by a frame time it is given. No window is needed; the host only
/// feeds input and time and draws what the scene holds.
/// </summary>
public sealed class Runtime
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private bool _behavioursDirty;
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _removeQueue = [];
    private readonly List<(double Due, object Target)> _delayedDestroys = [];
    private int? _pendingLoad;
    private long _sequence;
    private float _fixedAccumulator;
    private bool _building;
    private readonly System.Diagnostics.Stopwatch _realTime = System.Diagnostics.Stopwatch.StartNew();

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Store = options.Store ?? new MemoryStore();
        Assets = options.Assets ?? new EmptyAssetSource();
        Log = options.Log ?? new Log();
        Random = new GameRandom(options.Seed);
        Scenes = options.Scenes ?? new SceneTable();
        Calls = new NamedCalls(this);
        Routines = new Routines(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Resources = new TemplateFolders(this);
        _pointer = new PointerRouter(this);
        _views = new ViewWatcher(this);
    }

    private readonly PointerRouter _pointer;
    private readonly ViewWatcher _views;

    public SceneTable Scenes { get; }
    public FrameClock Clock { get; } = new();
    public GameRandom Random { get; }
    public PointerInput Input { get; } = new();
    public IStore Store { get; }
    public IAssetSource Assets { get; }
    public Log Log { get; }
    public NamedCalls Calls { get; }
    public Routines Routines { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }
    public TemplateFolders Resources { get; }

    /// <summary>Services the host offers (ads, consent, browser, sound); keyed by type.</summary>
    public ServiceBag Services { get; } = new();

    public int CurrentSceneIndex { get; private set; } = -1;
    public string CurrentSceneName { get; private set; } = "";

    /// <summary>How many scene loads have been applied; scene tests wait on it.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Objects of the scene (and those kept alive), templates excluded.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;


    // ----- scenes -----

    /// <summary>Loads the first scene at once (scene 0 unless told otherwise).</summary>
    public void Boot(int startScene = 0)
    {
        _pendingLoad = startScene;
        ApplySceneLoad();
    }

    /// <summary>Asks for a scene; the load happens after the current frame. The first request of a frame wins.</summary>
    public void LoadScene(int index)
    {
        if (!Scenes.Contains(index))
        {
            Log.Write($"Scene {index} is not in the scene table; staying in scene {CurrentSceneIndex}");
            return;
        }
        if (_pendingLoad is int already)
        {
            Log.Write($"Scene {index} asked for while scene {already} is already loading; ignored");
            return;
        }
        _pendingLoad = index;
    }

    public void LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Write($"Scene '{name}' is not in the scene table; staying in scene {CurrentSceneIndex}");
            return;
        }
        LoadScene(index);
    }

    public void ReloadScene() => LoadScene(CurrentSceneIndex);

    public bool IsLoadPending => _pendingLoad != null;

    /// <summary>Time spent building scenes so far (a host's frame trace reads it).</summary>
    public TimeSpan BuildTime { get; private set; }

    /// <summary>Of that, the store's flush before each build.</summary>
    public TimeSpan FlushTime { get; private set; }

    private void ApplySceneLoad()
    {
        if (_pendingLoad is not int index) return;
        _pendingLoad = null;
        var builder = Scenes.BuilderOf(index);
        if (builder == null) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Store.FlushSoon();
        FlushTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        foreach (var obj in _objects.ToArray())
            if (obj.Transform.Parent == null && !obj.KeepAlive) DestroyNow(obj);
        _pointer.Release();
        // Objects kept across the load keep their delayed destroys.
        _delayedDestroys.RemoveAll(d => !OutlivesLoad(d.Target));
        CurrentSceneIndex = index;
        CurrentSceneName = Scenes.NameOf(index) ?? "";
        _fixedAccumulator = 0;
        _building = true;
        try
        {
            builder(this);
            if (MainCamera == null)
            {
                var cam = CreateObject("Main Camera");
                cam.Tag = "MainCamera";
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
            }
        }
        finally
        {
            _building = false;
        }
        foreach (var b in _behaviours.ToArray())
            if (!b.Awoken && b.GameObject.ActiveInHierarchy) Wake(b);
        LoadCount++;
        BuildTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    // ----- objects -----

    /// <summary>Makes a new object in the scene, optionally under a parent (local position zero).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        Add(obj);
        return obj;
    }

    /// <summary>Makes a template: an object outside the scene that is only copied.</summary>
    public GameObject CreateTemplate(string name, GameObject? parentTemplate = null)
    {
        var obj = new GameObject(name) { IsTemplate = true };
        if (parentTemplate != null) obj.Transform.SetParent(parentTemplate.Transform, false);
        return obj;
    }

    /// <summary>Puts a loose object tree into the scene.</summary>
    public GameObject Add(GameObject obj)
    {
        if (obj.IsTemplate) throw new InvalidOperationException("templates stay outside the scene; copy them with Instantiate");
        Register(obj);
        if (!_building && obj.ActiveInHierarchy) WakeTree(obj);
        return obj;
    }

    // Objects by name in scene order, for Find: behaviours look objects up by name every frame.
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);

    private void Register(GameObject obj)
    {
        if (obj.Runtime == this && _objects.Contains(obj)) return;
        obj.Runtime = this;
        obj.Sequence = _sequence++;
        _objects.Add(obj);
        NamedList(obj.Name).Add(obj);
        foreach (var c in obj.Components) RegisterComponent(c);
        foreach (var child in obj.Transform.Children) Register(child.GameObject);
    }

    private readonly List<Component> _physicsComponents = [];
    private bool _physicsDirty;

    /// <summary>Rigid bodies, colliders and joints of the scene in scene order (object, then place on it).</summary>
    internal List<Component> PhysicsComponents()
    {
        if (_physicsDirty)
        {
            _physicsComponents.RemoveAll(c => c.IsRemoved || c.GameObject.IsDestroyed || c.GameObject.Runtime != this);
            _physicsComponents.Sort((a, b) => a.GameObject == b.GameObject
                ? a.GameObject.IndexOfComponent(a).CompareTo(b.GameObject.IndexOfComponent(b))
                : a.GameObject.Sequence.CompareTo(b.GameObject.Sequence));
            _physicsDirty = false;
        }
        return _physicsComponents;
    }

    private void RegisterComponent(Component c)
    {
        if (c is Rigidbody2D or Collider2D or Joint2D)
        {
            _physicsComponents.Add(c);
            _physicsDirty = true;
        }
        if (c is Behaviour b)
        {
            b.Sequence = _sequence++;
            b.Order = ExecutionOrderOf(b.GetType());
            b.Overrides = HooksOf(b.GetType());
            _behaviours.Add(b);
            _behavioursDirty = true;
        }
    }

    private static readonly Dictionary<Type, int> OrderCache = [];

    private static int ExecutionOrderOf(Type t)
    {
        lock (OrderCache)
        {
            if (!OrderCache.TryGetValue(t, out int o))
            {
                o = (t.GetCustomAttributes(typeof(ExecutionOrderAttribute), true).FirstOrDefault() as ExecutionOrderAttribute)?.Order ?? 0;
                OrderCache[t] = o;
            }
            return o;
        }
    }

    private static readonly Dictionary<Type, Hooks> HookCache = [];

    /// <summary>Which per-frame methods a behaviour type overrides; the frame loops skip the others.</summary>
    internal static Hooks HooksOf(Type t)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(t, out var h)) return h;
            h = Hooks.None;
            if (Overrides(t, nameof(Behaviour.Update))) h |= Hooks.Update;
            if (Overrides(t, nameof(Behaviour.LateUpdate))) h |= Hooks.LateUpdate;
            if (Overrides(t, nameof(Behaviour.FixedUpdate))) h |= Hooks.FixedUpdate;
            if (Overrides(t, nameof(Behaviour.OnBecameInvisible))) h |= Hooks.BecameInvisible;
            HookCache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance |
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        try
        {
            var m = t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            return m == null || m.DeclaringType != typeof(Behaviour);
        }
        catch (System.Reflection.AmbiguousMatchException)
        {
            return true; // when unsure, call it
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        RegisterComponent(c);
        if (c is Behaviour b && !_building && c.GameObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>A loose object parented under a scene object joins the scene.</summary>
    internal void AdoptIfLoose(GameObject obj)
    {
        if (obj.Runtime == null && !obj.IsTemplate) Add(obj);
    }

    private void WakeTree(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Behaviour b && !b.Awoken) Wake(b);
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.ActiveSelf) WakeTree(child.GameObject);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }
        if (b.Enabled && !b.IsRemoved && b.GameObject.ActiveInHierarchy && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            b.OnEnable();
        }
    }

    internal void OnActiveChanged(GameObject obj, bool nowActive)
    {
        foreach (var b in BehavioursOfTree(obj))
        {
            if (nowActive)
            {
                if (!_building && b.GameObject.ActiveInHierarchy) Wake(b);
            }
            else if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                b.OnDisable();
            }
        }
        if (!nowActive) Routines.StopFor(obj);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.GameObject.IsTemplate || _building) return;
        if (b.Enabled && b.GameObject.ActiveInHierarchy) Wake(b);
        else if (!b.Enabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            b.OnDisable();
        }
    }

    private static IEnumerable<Behaviour> BehavioursOfTree(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray())
            if (c is Behaviour b) yield return b;
        foreach (var child in obj.Transform.Children.ToArray())
            foreach (var b in BehavioursOfTree(child.GameObject)) yield return b;
    }

    private static bool OutlivesLoad(object target)
    {
        var obj = target switch { GameObject g => g, Component c => c.GameObject, _ => null };
        return obj != null && !obj.IsDestroyed;
    }

    /// <summary>Keeps an object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        obj.KeepAlive = true;
    }

    /// <summary>The first active object with exactly this name, in scene order.</summary>
    public GameObject? Find(string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return null;
        foreach (var o in named)
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    private List<GameObject> NamedList(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = [];
        return list;
    }

    internal void OnRenamed(GameObject obj, string oldName)
    {
        if (obj.IsTemplate || obj.IsDestroyed) return;
        if (_byName.TryGetValue(oldName, out var old)) old.Remove(obj);
        // Kept in scene order, which is creation order.
        var list = NamedList(obj.Name);
        int at = list.Count;
        while (at > 0 && list[at - 1].Sequence > obj.Sequence) at--;
        list.Insert(at, obj);
    }

    /// <summary>Every active object with this tag.</summary>
    public List<GameObject> FindAllWithTag(string tag) =>
        _objects.Where(o => !o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>The first component of a kind on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<T>() is T t) return t;
        return null;
    }

    /// <summary>The camera tagged "MainCamera", else the first camera of the scene.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var o in _objects)
            {
                if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
                var cam = o.GetComponent<Camera>();
                if (cam == null) continue;
                if (o.Tag == "MainCamera") return cam;
                first ??= cam;
            }
            return first;
        }
    }

    // ----- copies -----

    /// <summary>
    /// Copies a template (or any object) with its children and components into the scene at a
    /// world position with no rotation; references inside the copied tree point into the copy.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, GameObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (parent != null) copy.Transform.SetParent(parent.Transform, false);
        copy.Transform.Position = position;
        copy.SetActive(true);
        bool building = _building;
        _building = true;
        Register(copy);
        _building = building;
        if (!_building && copy.ActiveInHierarchy) WakeTree(copy);
        return copy;
    }

    // ----- destruction -----

    /// <summary>Destroys an object at the end of this frame, or after a delay in seconds.</summary>
    public void Destroy(GameObject obj, float delay = 0)
    {
        if (obj.IsDestroyed || obj.IsTemplate) return;
        if (delay > 0)
        {
            _delayedDestroys.Add((Clock.TimeSinceStart + delay, obj));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes a component at the end of this frame, or after a delay in seconds.</summary>
    public void Destroy(Component component, float delay = 0)
    {
        if (component.IsRemoved) return;
        if (delay > 0)
        {
            _delayedDestroys.Add((Clock.TimeSinceStart + delay, component));
            return;
        }
        if (component.IsRemovePending) return;
        component.IsRemovePending = true;
        _removeQueue.Add(component);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (b.EnabledCalled) { b.EnabledCalled = false; b.OnDisable(); }
                if (b.Awoken) b.OnDestroy();
            }
            c.IsRemoved = true;
            c.OnRemoved();
        }
        obj.IsDestroyed = true;
        Calls.CancelFor(obj);
        Routines.StopFor(obj);
        Tweens.RemoveFor(obj);
        _pointer.Forget(obj);
        obj.Transform._parent?._children.Remove(obj.Transform);
        obj.Transform._parent = null;
        obj.Transform.Touch();
        obj.RefreshActive();
        _objects.Remove(obj);
        if (_byName.TryGetValue(obj.Name, out var named))
        {
            named.Remove(obj);
            if (named.Count == 0) _byName.Remove(obj.Name);
        }
        _behavioursDirty = true;
        _physicsDirty = true;
    }

    private void RemoveNow(Component c)
    {
        if (c.IsRemoved) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) { b.EnabledCalled = false; b.OnDisable(); }
            if (b.Awoken) b.OnDestroy();
            Calls.CancelFor(b);
            Routines.StopAll(b);
        }
        c.IsRemoved = true;
        c.OnRemoved();
        c.GameObject.RemoveComponentNow(c);
        _behavioursDirty = true;
        _physicsDirty = true;
    }

    // ----- the frame -----

    /// <summary>Runs frames with a fixed frame time (60 per second unless told).</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until the given game time has passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(frames, dt);
    }

    /// <summary>
    /// Runs one frame of the given length (capped to <see cref="FrameClock.MaxFrameTime"/>), in
    /// this order:
    /// <list type="number">
    /// <item>the clock advances and the input of the frame is taken;</item>
    /// <item><c>Start</c> of every behaviour awake, active and not yet started (in step order);</item>
    /// <item>as many fixed steps as the frame holds: every <c>FixedUpdate</c>, then physics
    /// (bodies follow their objects, the world steps, objects follow bodies, then contacts and
    /// triggers are reported);</item>
    /// <item>pointer dispatch: presses, drags and releases reach the objects under the pointer;</item>
    /// <item>every <c>Update</c>, then named calls that are due, then routines, then tweens;</item>
    /// <item>every <c>LateUpdate</c>;</item>
    /// <item>behaviours whose sprite has left the view of every camera are told so;</item>
    /// <item>the end of the frame: delayed destroys that are due, queued removals and destroys,
    /// then a requested scene load, then the store's save tick.</item>
    /// </list>
    /// Behaviours wake (<c>Awake</c>) when added to an active object or when their scene is built,
    /// and start at step 2 of the next frame; nothing is destroyed or loaded in the middle of a loop.
    /// </summary>
    public void Step(float dt)
    {
        if (CurrentSceneIndex < 0) throw new InvalidOperationException("Boot the runtime before stepping it");
        dt = Clock.Advance(dt);
        Input.BeginFrame();
        SortBehaviours();

        RunStarts();

        _fixedAccumulator += dt;
        while (_fixedAccumulator >= FrameClock.FixedStep - 1e-6f)
        {
            _fixedAccumulator -= FrameClock.FixedStep;
            SortBehaviours();
            foreach (var b in _fixedUpdaters) if (b.Started && b.IsActiveAndEnabled) b.FixedUpdate();
            Physics.Step(FrameClock.FixedStep);
        }

        _pointer.Dispatch();

        SortBehaviours();
        foreach (var b in _updaters) if (b.Started && b.IsActiveAndEnabled) b.Update();
        Calls.Run();
        Routines.Run();
        Tweens.Update(dt);
        SortBehaviours();
        foreach (var b in _lateUpdaters) if (b.Started && b.IsActiveAndEnabled) b.LateUpdate();

        _views.Notify();
        EndOfFrame();
        Clock.EndFrame();
    }

    private Behaviour[] _snapshot = [];
    private Behaviour[] _updaters = [];
    private Behaviour[] _lateUpdaters = [];
    private Behaviour[] _fixedUpdaters = [];
    private Behaviour[] _viewWatchers = [];

    /// <summary>Behaviours that want to hear when their sprite leaves the view, in step order.</summary>
    internal Behaviour[] ViewWatchers
    {
        get { SortBehaviours(); return _viewWatchers; }
    }

    /// <summary>
    /// The behaviours in step order, as an array that stays valid while behaviours are added or
    /// removed during the loop. It is remade only when the set changed.
    /// </summary>
    private Behaviour[] Snapshot()
    {
        SortBehaviours();
        return _snapshot;
    }

    private void SortBehaviours()
    {
        if (!_behavioursDirty) return;
        _behaviours.RemoveAll(b => b.IsRemoved || b.GameObject.IsDestroyed);
        _behaviours.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        _snapshot = [.. _behaviours];
        _updaters = [.. _behaviours.Where(b => (b.Overrides & Hooks.Update) != 0)];
        _lateUpdaters = [.. _behaviours.Where(b => (b.Overrides & Hooks.LateUpdate) != 0)];
        _fixedUpdaters = [.. _behaviours.Where(b => (b.Overrides & Hooks.FixedUpdate) != 0)];
        _viewWatchers = [.. _behaviours.Where(b => (b.Overrides & Hooks.BecameInvisible) != 0)];
        _behavioursDirty = false;
    }

    private void RunStarts()
    {
        foreach (var b in Snapshot())
        {
            if (b.Started || !b.Awoken || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
    }

    private void EndOfFrame()
    {
        double now = Clock.TimeSinceStart + 1e-9;
        if (_delayedDestroys.Count > 0)
        {
            var due = _delayedDestroys.Where(d => d.Due <= now).ToList();
            _delayedDestroys.RemoveAll(d => d.Due <= now);
            foreach (var (_, target) in due)
            {
                if (target is GameObject g) Destroy(g);
                else if (target is Component c) Destroy(c);
            }
        }
        while (_removeQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var removes = _removeQueue.ToArray();
            _removeQueue.Clear();
            foreach (var c in removes) RemoveNow(c);
            var destroys = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in destroys) DestroyNow(o);
        }
        if (_pendingLoad != null) ApplySceneLoad();
        // Real time, not game time: a stalled frame counts as 0.1 s of game time but must not delay saving.
        Store.Tick(Math.Max(Clock.TimeSinceStart, _realTime.Elapsed.TotalSeconds));
    }

    /// <summary>Behaviours of an object that take calls this frame (enabled, active, started).</summary>
    internal static IEnumerable<Behaviour> BehavioursOf(GameObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
            if (c is Behaviour b && b.IsActiveAndEnabled && b.Started) yield return b;
    }

    /// <summary>The object drawn in front among those whose collider (or button sprite) lies under the point.</summary>
    public GameObject? HitTest(Vector2 world) => _pointer.HitTest(world);

    /// <summary>The object the pointer pressed and still holds down, if any.</summary>
    public GameObject? PressedObject => _pointer.Pressed;

    /// <summary>Active objects in scene order (roots in creation order, children depth first).</summary>
    public List<(GameObject Obj, int Index)> DrawOrder()
    {
        var list = new List<(GameObject, int)>(_objects.Count);
        VisitDrawOrder(list, static (l, o, i) => l.Add((o, i)));
        return list;
    }

    /// <summary>
    /// Calls <paramref name="visit"/> for each active object in scene order with its index, as
    /// <see cref="DrawOrder"/> lists them, without making the list (the render list walks it every frame).
    /// </summary>
    internal void VisitDrawOrder<TState>(TState state, Action<TState, GameObject, int> visit)
    {
        int i = 0;
        foreach (var root in _objects)
            if (root.Transform.Parent == null) Walk(root);

        void Walk(GameObject o)
        {
            if (o.IsDestroyed || !o.ActiveSelf) return;
            visit(state, o, i++);
            foreach (var c in o.Transform._children) Walk(c.GameObject);
        }
    }

    // ----- contacts, reported by the physics world -----

    internal void ReportTrigger(Collider2D a, Collider2D b)
    {
        foreach (var beh in BehavioursOf(a.GameObject)) beh.OnTriggerEnter(b);
        foreach (var beh in BehavioursOf(b.GameObject)) beh.OnTriggerEnter(a);
    }

    internal void ReportCollision(Collider2D a, Collider2D b, Vector2 relativeVelocity)
    {
        foreach (var beh in BehavioursOf(a.GameObject)) beh.OnCollisionEnter(new Collision2D(b, a) { RelativeVelocity = relativeVelocity });
        foreach (var beh in BehavioursOf(b.GameObject)) beh.OnCollisionEnter(new Collision2D(a, b) { RelativeVelocity = -relativeVelocity });
    }

    /// <summary>Flushes the store; the host calls it on a clean exit.</summary>
    public void Shutdown() => Store.Flush();
}
