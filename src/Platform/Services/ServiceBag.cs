namespace BubbleGarage.Platform;

/// <summary>Services offered to behaviours by type (advertising, consent, web opener, sound device).</summary>
public sealed class ServiceBag
{
    private readonly Dictionary<Type, object> _services = [];

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
