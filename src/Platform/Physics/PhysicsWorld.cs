namespace BubbleGarage.Platform;

/// <summary>The 2D physics world of the scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal Runtime Runtime => _runtime;

    /// <summary>One fixed step: bodies follow their objects, the world steps, objects follow bodies, contacts are reported.</summary>
    internal void Step(float dt) { }

    internal void OnObjectDestroyed(GameObject obj) { }

    internal void OnComponentRemoved(Component c) { }

    internal void Clear() { }
}
