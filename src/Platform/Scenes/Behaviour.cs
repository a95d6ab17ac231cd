using System.Collections;
using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// Base of the game's behaviours. The runtime calls the lifecycle methods below; a behaviour
/// overrides the ones it needs and reaches the rest of the scene through the helpers.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal long Sequence;
    internal int Order;
    internal Hooks Overrides;

    /// <summary>"When created": once, as its scene loads, or at once when added at run time to an active object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes enabled and its object active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>"Before its first frame": once, before the first frame step, only while enabled and active.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame, while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame after routines and tweens have moved.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every fixed physics step of 0.02 s.</summary>
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer pressed on this object's collider (the topmost one under it).</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>Every frame while the pointer that pressed this object stays down.</summary>
    protected internal virtual void OnPointerDrag() { }

    /// <summary>The pointer that pressed this object was released (anywhere).</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>A trigger contact with another collider began.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    /// <summary>A collision with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Collision2D collision) { }

    /// <summary>The object left every camera's view.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>True when enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsRemoved && GameObject.ActiveInHierarchy;

    protected internal override void OnEnabledChanged()
    {
        // A behaviour not yet on an object just remembers the setting.
        GameObject?.Runtime?.OnBehaviourEnabledChanged(this);
    }

    // ----- helpers -----

    public FrameClock Time => Runtime.Clock;
    public GameRandom Random => Runtime.Random;
    public PointerInput Input => Runtime.Input;
    public IStore Store => Runtime.Store;
    public Log Log => Runtime.Log;

    public GameObject? Find(string name) => Runtime.Find(name);

    public GameObject Instantiate(GameObject template, Vector3 position) => Runtime.Instantiate(template, position);

    public GameObject Instantiate(GameObject template) => Runtime.Instantiate(template, template.Transform.Position);

    public void Destroy(GameObject obj, float delay = 0) => Runtime.Destroy(obj, delay);

    public void Destroy(Component component, float delay = 0) => Runtime.Destroy(component, delay);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    // Named calls on this behaviour.
    public void Invoke(string methodName, float delay) => Runtime.Calls.Add(this, methodName, delay, -1);

    public void InvokeRepeating(string methodName, float delay, float period) => Runtime.Calls.Add(this, methodName, delay, period);

    public void CancelInvoke(string methodName) => Runtime.Calls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Calls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Calls.IsPending(this, methodName);

    // Routines on this behaviour.
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts a routine by the name of a method of this behaviour that returns an iterator.</summary>
    public Routine? StartCoroutine(string methodName)
    {
        var e = MethodCache.InvokeForEnumerator(this, methodName);
        if (e == null)
        {
            Log.Write($"Routine '{methodName}' not found on {GetType().Name}");
            return null;
        }
        return Runtime.Routines.Start(this, e, methodName);
    }

    public void StopCoroutine(Routine? routine) { if (routine != null) Runtime.Routines.Stop(routine); }

    public void StopCoroutine(string methodName) => Runtime.Routines.Stop(this, methodName);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);
}
