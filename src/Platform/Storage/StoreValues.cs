namespace BubbleGarage.Platform;

/// <summary>
/// One stored value: an int or a float, never both. <paramref name="Raw"/> is the file's own text
/// for a value that could not be taken as it stood (a word, a number out of range): it is written
/// back unchanged until the game gives the key a value of its own.
/// </summary>
internal readonly record struct StoreValue(bool IsFloat, int Int, float Float, string? Raw = null)
{
    public static StoreValue OfInt(int value) => new(false, value, 0f);

    public static StoreValue OfFloat(float value) => new(true, 0, value);

    /// <summary>
    /// Same type and same bits: rewriting it is not a change (0.0 and -0.0 differ), so writing
    /// back what was read keeps the file's own text.
    /// </summary>
    public bool SameAs(StoreValue other) =>
        IsFloat == other.IsFloat &&
        (IsFloat
            ? BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            : Int == other.Int);
}

/// <summary>
/// A member of the file that no key reaches (a section of a newer version, a key given twice),
/// kept so the file is written back with it. <paramref name="Section"/> is null for the top level.
/// </summary>
internal readonly record struct KeptMember(string? Section, string Name, string Raw);

/// <summary>The typed values of a store, shared by the memory and the file store.</summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    /// <summary>What the file held beyond the keys, in the order read.</summary>
    public List<KeptMember> Kept { get; } = [];

    /// <summary>
    /// For a store started after the file before it could not be read: the name that file was
    /// moved aside under, so it can come back once it reads again.
    /// </summary>
    public string? StartedAfter { get; set; }

    /// <summary>How much the values hold: the keys that are not 0, and whatever else was kept.</summary>
    public int Weight => _values.Values.Count(v => v.IsFloat ? v.Float != 0f : v.Int != 0) + Kept.Count;

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, StoreValue>> Entries => _values;

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : 0;
    }

    public float GetFloat(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : 0f;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Returns true when the stored value actually changed.</summary>
    public bool Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return false;
        _values[key] = value;
        return true;
    }

    /// <summary>Returns true when the key was there.</summary>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Remove(key);
    }

    public void ReplaceWith(StoreValues other)
    {
        _values.Clear();
        foreach (var (key, value) in other._values) _values[key] = value;
        Kept.Clear();
        Kept.AddRange(other.Kept);
        StartedAfter = other.StartedAfter;
    }
}
