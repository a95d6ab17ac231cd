using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// An object of a scene: name, tag, active flag, a transform in a parent-child tree, and its
/// components. Templates are objects outside every scene that are only copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    // Kept up to date on every SetActive and re-parenting, so the per-frame checks don't walk parents.
    private bool _activeInHierarchy = true;
    private string _tag = "Untagged";

    /// <summary>Creates an object that belongs to no runtime yet; <see cref="Runtime.Add"/> puts it in the scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    private string _name = "";

    public string Name
    {
        get => _name;
        set
        {
            value ??= "";
            if (value == _name) return;
            string old = _name;
            _name = value;
            Runtime?.OnRenamed(this, old);
        }
    }

    public string Tag
    {
        get => _tag;
        set => _tag = value ?? "Untagged";
    }

    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null for templates and objects not yet added.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>True for template objects: never updated, never found, only copied.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Kept alive across scene loads.</summary>
    public bool KeepAlive { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when destruction is queued; the object still works until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    // The physics step's note of this object's first rigid body (valid while BodyStamp is that step's).
    internal Rigidbody2D? StepBody;
    internal long BodyStamp;

    /// <summary>Creation sequence, used for scene order where no sibling order applies.</summary>
    internal long Sequence { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Recomputes the cached active-in-hierarchy flag of this object and its descendants.</summary>
    internal void RefreshActive()
    {
        bool now = _activeSelf && (Transform._parent?.GameObject._activeInHierarchy ?? true);
        _activeInHierarchy = now;
        foreach (var child in Transform._children) child.GameObject.RefreshActive();
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActive();
        OnHierarchyChanged(was);
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy || Runtime == null || IsTemplate) return;
        Runtime.OnActiveChanged(this, now);
    }

    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance; a behaviour added to a live object is created at once.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("the component already sits on an object");
        component.GameObject = this;
        _components.Add(component);
        component.OnAttached();
        Runtime?.OnComponentAdded(component);
        return component;
    }

    internal int IndexOfComponent(Component component) => _components.IndexOf(component);

    /// <summary>The component list itself, for the runtime's per-frame loops (no enumerator boxed through the interface).</summary>
    internal List<Component> ComponentList => _components;

    internal void RemoveComponentNow(Component component)
    {
        _components.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsRemoved) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        return list;
    }

    /// <summary>The first component of a kind on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of a kind on the direct children only.</summary>
    public T? GetComponentInDirectChildren<T>() where T : class
    {
        foreach (var child in Transform.Children)
        {
            var c = child.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ----- messages -----

    /// <summary>
    /// Sends a method name to every behaviour of this object that has a method of that name.
    /// Nobody receives it when none has one; that is not an error.
    /// </summary>
    public int SendMessage(string methodName, object? argument = null)
    {
        int received = 0;
        foreach (var c in _components.ToArray())
        {
            if (c is not Behaviour b || c.IsRemoved) continue;
            if (MethodCache.TryInvoke(b, methodName, argument)) received++;
        }
        return received;
    }

    public GameObject? GetChild(int index) =>
        index >= 0 && index < Transform.ChildCount ? Transform.GetChild(index).GameObject : null;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => Name;
}
