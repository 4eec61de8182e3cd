using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>The service container: one object for each type, for as long as the frame loop runs. Main thread only.</summary>
public static class Services
{
    private static Dictionary<Type, object> Registered => FrameLoop.Get<Container>().Registered;

    /// <summary>Registers a service under <typeparamref name="T"/>, in place of any earlier one.</summary>
    public static void Register<T>(T service) where T : class => Registered[typeof(T)] = service;

    public static void Unregister<T>() where T : class => Registered.Remove(typeof(T));

    /// <summary>A service that must be there.</summary>
    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new FrameworkException($"No {typeof(T).Name} is registered.");

    /// <summary>A service that may be absent.</summary>
    public static T? Find<T>() where T : class => (T?)Get(typeof(T));

    /// <summary>The form for scripts: null when there is no such service.</summary>
    public static object? Get(Type type) => Registered.GetValueOrDefault(type);

    private sealed class Container : FrameSystem
    {
        public Dictionary<Type, object> Registered { get; } = [];
    }
}
