/*
 * Keeps one lazily created object per type argument and disposes the disposable ones together at
 * shutdown.
 */
namespace Skewer.Engine.Scenes;

/// <summary>Launch-wide engine services (audio device, stored settings, template store caches), one per type.</summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>
    /// The key is the type argument, not the object's runtime type, so an interface and its
    /// implementation get separate entries.
    /// </summary>
    public T Get<T>(Func<T> create)
        where T : class
    {
        if (!services.TryGetValue(typeof(T), out var s))
        {
            // Stored only after the factory returns, so one that throws leaves no entry and the
            // next call retries.
            s = create();
            services[typeof(T)] = s;
        }

        return (T)s;
    }

    public T? TryGet<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public void Dispose()
    {
        foreach (var s in services.Values.OfType<IDisposable>())
        {
            s.Dispose();
        }

        // Emptied so that a second Dispose finds nothing to dispose again.
        services.Clear();
    }
}
