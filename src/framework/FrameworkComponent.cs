using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>A long-lived module that registers itself when it is created, so that others find it by its type.</summary>
public abstract class FrameworkComponent : Behaviour
{
    private Registry? _registry;

    /// <summary>The registered component of that type, or null.</summary>
    public static T? Lookup<T>() where T : FrameworkComponent
    {
        foreach (FrameworkComponent component in FrameLoop.Get<Registry>().Components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>A component that this one cannot work without.</summary>
    protected static T Require<T>() where T : FrameworkComponent =>
        Lookup<T>() ?? throw new FrameworkException($"The scene has no {typeof(T).Name}.");

    protected override void OnCreate()
    {
        _registry = FrameLoop.Get<Registry>();
        if (_registry.Components.Exists(other => other.GetType() == GetType()))
            throw new FrameworkException($"The scene already has a {GetType().Name}.");

        _registry.Components.Add(this);
    }

    protected override void OnDestroy() => _registry?.Components.Remove(this);

    private sealed class Registry : FrameSystem
    {
        public List<FrameworkComponent> Components { get; } = [];
    }
}
