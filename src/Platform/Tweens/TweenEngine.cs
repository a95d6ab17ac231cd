namespace BubbleGarage.Platform;

/// <summary>Runs every tween of the scene; tweens belong to their object and end with it.</summary>
public sealed class TweenEngine
{
    private readonly Runtime _runtime;

    internal TweenEngine(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal Runtime Runtime => _runtime;

    internal void Update(float dt) { }

    internal void RemoveFor(GameObject obj) { }

    internal void Clear() { }
}
