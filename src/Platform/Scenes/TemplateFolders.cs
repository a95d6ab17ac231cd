namespace BubbleGarage.Platform;

/// <summary>
/// Resource folders of templates ("Germs", "Hardles"): a scene registers how to make them, and
/// behaviours load them all as a list.
/// </summary>
public sealed class TemplateFolders
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Runtime, IEnumerable<GameObject>>> _makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> _made = new(StringComparer.Ordinal);

    internal TemplateFolders(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Register(string folder, Func<Runtime, IEnumerable<GameObject>> makeTemplates)
    {
        _makers[folder] = makeTemplates;
        _made.Remove(folder);
    }

    /// <summary>Every template of a folder, made once; an unknown folder gives an empty list and a log line.</summary>
    public List<GameObject> LoadAll(string folder)
    {
        if (_made.TryGetValue(folder, out var list)) return [.. list];
        if (!_makers.TryGetValue(folder, out var make))
        {
            _runtime.Log.Write($"Resource folder '{folder}' holds nothing");
            return [];
        }
        list = [.. make(_runtime)];
        foreach (var t in list) t.IsTemplate = true;
        _made[folder] = list;
        return [.. list];
    }

    /// <summary>The picture at a resource path; a missing picture logs one line and gives null.</summary>
    public Picture? LoadPicture(string path)
    {
        var p = _runtime.Assets.LoadPicture(path);
        if (p == null && _missing.Add(path)) _runtime.Log.Write($"Missing picture \"{path}\"");
        return p;
    }

    public AudioClip? LoadSound(string path)
    {
        var s = _runtime.Assets.LoadSound(path);
        if (s == null && _missing.Add(path)) _runtime.Log.Write($"Missing sound \"{path}\"");
        return s;
    }

    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
}
