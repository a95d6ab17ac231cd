namespace BubbleGarage.Platform;

/// <summary>A store that lives only as long as the object: for tests and as a fallback.</summary>
public sealed class MemoryStore : IStore
{
    private readonly StoreValues _values = new();

    public int Count => _values.Count;

    public int GetInt(string key) => _values.GetInt(key);

    public void SetInt(string key, int value) => _values.Set(key, StoreValue.OfInt(value));

    public float GetFloat(string key) => _values.GetFloat(key);

    public void SetFloat(string key, float value) => _values.Set(key, StoreValue.OfFloat(value));

    public void DeleteKey(string key) => _values.Delete(key);

    public bool HasKey(string key) => _values.HasKey(key);

    public void Flush()
    {
    }

    public void Tick(double timeSeconds)
    {
    }
}
