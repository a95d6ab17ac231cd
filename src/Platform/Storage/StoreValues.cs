namespace BubbleGarage.Platform;

/// <summary>One stored value: an int or a float, never both.</summary>
internal readonly record struct StoreValue(bool IsFloat, int Int, float Float)
{
    public static StoreValue OfInt(int value) => new(false, value, 0f);

    public static StoreValue OfFloat(float value) => new(true, 0, value);

    /// <summary>Same type and same bits: rewriting it is not a change (0.0 and -0.0 differ).</summary>
    public bool SameAs(StoreValue other) =>
        IsFloat == other.IsFloat &&
        (IsFloat
            ? BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            : Int == other.Int);
}

/// <summary>The typed values of a store, shared by the memory and the file store.</summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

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
    }
}
