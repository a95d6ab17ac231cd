namespace BubbleGarage.Platform;

/// <summary>
/// Key-value store that outlives the process. Every key holds either an int or a float; a key that
/// was never written (or holds the other type) reads as 0.
/// </summary>
public interface IStore
{
    /// <summary>The int under <paramref name="key"/>, or 0 when absent or holding a float.</summary>
    int GetInt(string key);

    /// <summary>Stores an int, replacing whatever the key held before.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or 0 when absent or holding an int.</summary>
    float GetFloat(string key);

    /// <summary>Stores a float, replacing whatever the key held before.</summary>
    void SetFloat(string key, float value);

    /// <summary>Removes the key; a later read gives 0.</summary>
    void DeleteKey(string key);

    /// <summary>True when the key holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>Writes pending changes now. Called at clean exit.</summary>
    void Flush();

    /// <summary>
    /// Starts writing pending changes now (at every scene load); a store that writes on a worker
    /// returns before the write ends, so the game's thread does not wait on the disk.
    /// </summary>
    void FlushSoon() => Flush();

    /// <summary>
    /// Called once per frame with the time since start, so pending changes reach the disk shortly
    /// after they are made even if the process is killed.
    /// </summary>
    void Tick(double timeSeconds);
}
