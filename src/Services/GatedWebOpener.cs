using BubbleGarage.Platform;
namespace BubbleGarage.Services;

/// <summary>
/// The web opener the game uses: a store page opens only after a grown-up passes the parental
/// gate, shown in the current scene. A failed or abandoned gate opens nothing.
/// </summary>
public sealed class GatedWebOpener : IWebOpener
{
    private readonly Runtime _runtime;
    private readonly IWebOpener _inner;

    public GatedWebOpener(Runtime runtime, IWebOpener inner)
    {
        _runtime = runtime;
        _inner = inner;
    }

    public bool Open(string address)
    {
        if (SafeWebOpener.Validate(address) == null) return _inner.Open(address); // refused and logged there
        ParentalGate.Show(_runtime, () => _inner.Open(address));
        return true;
    }
}
