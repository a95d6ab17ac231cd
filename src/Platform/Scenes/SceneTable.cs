namespace BubbleGarage.Platform;

/// <summary>Builds the objects of one kind of scene into the runtime.</summary>
public delegate void SceneBuilder(Runtime runtime);

/// <summary>
/// Maps scene indices to their names and builders. One builder may serve several indices; the
/// scene it builds can ask which index it was loaded at.
/// </summary>
public sealed class SceneTable
{
    private readonly Dictionary<int, (string Name, SceneBuilder Builder)> _byIndex = [];

    public void Register(int index, string name, SceneBuilder builder) => _byIndex[index] = (name, builder);

    public void Register(IEnumerable<int> indices, string name, SceneBuilder builder)
    {
        foreach (var i in indices) Register(i, name, builder);
    }

    public bool Contains(int index) => _byIndex.ContainsKey(index);

    public IEnumerable<int> Indices => _byIndex.Keys.Order();

    public string? NameOf(int index) => _byIndex.TryGetValue(index, out var e) ? e.Name : null;

    internal SceneBuilder? BuilderOf(int index) => _byIndex.TryGetValue(index, out var e) ? e.Builder : null;

    /// <summary>The lowest index whose scene has this name, or -1.</summary>
    public int IndexOf(string name)
    {
        foreach (var i in Indices)
            if (_byIndex[i].Name == name) return i;
        return -1;
    }
}
