namespace BubbleGarage.Platform;

/// <summary>
/// Something that sits on a scene object: a behaviour or one of the built-in kinds (sprite,
/// collider, audio source, ...). Fields declared on subclasses are copied with templates.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    protected Component()
    {
        IsDrawable = this is IDrawable;
    }

    /// <summary>Known once: the render list asks every component of every object each frame.</summary>
    internal bool IsDrawable { get; }

    /// <summary>The object this component sits on.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime of the object; throws for components of templates or loose objects.</summary>
    public Runtime Runtime => GameObject.Runtime ?? throw new InvalidOperationException($"'{GameObject?.Name}' is not in a scene");

    /// <summary>True once removal was applied (or is pending, see <see cref="IsRemovePending"/>).</summary>
    public bool IsRemoved { get; internal set; }

    public bool IsRemovePending { get; internal set; }

    /// <summary>The physics step that last found this component in the scene.</summary>
    [NotCopied] internal long PhysicsStamp;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Runs when the component is put on an object (before it joins any scene).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Runs after <see cref="Enabled"/> changed.</summary>
    protected internal virtual void OnEnabledChanged() { }

    /// <summary>Runs on the copy after a template copy, so built-in kinds can drop runtime state.</summary>
    protected internal virtual void OnCopied() { }

    /// <summary>Runs when the component or its object is removed from the scene.</summary>
    protected internal virtual void OnRemoved() { }
}

/// <summary>Marks a field that holds runtime state and is not copied with templates.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>
/// Runs this behaviour class's steps before (negative) or after (positive) the default order 0 in
/// the same frame.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
