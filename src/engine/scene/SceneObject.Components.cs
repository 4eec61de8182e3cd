/*
 * Holds the component list of a scene object and everything that adds to it, searches it or sends
 * messages through it. Adding runs through AddComponent, which brings in required components
 * first, and ends in Attach, which creates the instance and refreshes it. Searches read the
 * current array, and those that go down the hierarchy share one lazy walk. Slot 0 belongs to the
 * transform: it is swapped in place, and never removed or added a second time.
 */
using System.Reflection;

namespace Footlight.Engine.Scene;

public sealed partial class SceneObject
{
    // Replaced, never changed, so that a callback can add or destroy components while they are being walked.
    private Component[] _components;

    /// <summary>Its components in the order they were added; the transform is the first.</summary>
    public ReadOnlySpan<Component> Components => _components;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adding a <see cref="Scene.RectTransform"/> replaces the plain transform.</summary>
    public Component AddComponent(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        // An object has exactly one transform, so asking for any other transform type just returns
        // the present one.
        if (type.IsAssignableTo(typeof(Transform)))
            return type == typeof(RectTransform) ? UseRectTransform() : Transform;

        // Goes back through AddComponent for what is missing, so requirements of requirements are
        // met too, and they stand earlier in the list than the component that needs them.
        foreach (Type required in ComponentTypes.RequiredBy(type))
            GetOrAddComponent(required);
        return Attach(type);
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public Component GetOrAddComponent(Type type) => GetComponent(type) ?? AddComponent(type);

    /// <summary>The first component of a class or an interface.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type) => Array.Find(_components, type.IsInstanceOfType);

    /// <summary>
    /// Null both for a name that was never registered and for a type this object lacks.
    /// </summary>
    public Component? GetComponent(string typeName) => ComponentTypes.Find(typeName) is { } type ? GetComponent(type) : null;

    public T[] GetComponents<T>() where T : class => [.. _components.OfType<T>()];

    public Component[] GetComponents(Type type) => Array.FindAll(_components, type.IsInstanceOfType);

    /// <summary>Searches the object itself, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentsBelow(includeInactive).OfType<T>().FirstOrDefault();

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        ComponentsBelow(includeInactive).FirstOrDefault(type.IsInstanceOfType);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        [.. ComponentsBelow(includeInactive).OfType<T>()];

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. ComponentsBelow(includeInactive).Where(type.IsInstanceOfType)];

    /// <summary>Searches the object itself, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class =>
        GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    public Component? GetComponentInParent(Type type) =>
        GetComponent(type) ?? Transform.Parent?.SceneObject.GetComponentInParent(type);

    /// <summary>Calls the method of that name, public or not, on every component that has one. False when none has.</summary>
    public bool SendMessage(string method, object? argument = null)
    {
        const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        bool received = false;
        foreach (Component component in _components)
        {
            // Of the overloads that accept the argument, the one with a parameter wins over the
            // one without. With Hit() and Hit(int), the argument 3 reaches Hit(int), while a
            // string falls back to Hit().
            MethodInfo? receiver = component.GetType().GetMember(method, MemberTypes.Method, AnyInstance)
                .Cast<MethodInfo>()
                .Where(candidate => Accepts(candidate.GetParameters(), argument))
                .MaxBy(candidate => candidate.GetParameters().Length);
            if (receiver == null)
                continue;

            // Set before the call, so a receiver that throws still counts as having received the
            // message.
            received = true;
            object?[] arguments = receiver.GetParameters().Length == 0 ? [] : [argument];
            // Without this flag, reflection would wrap the receiver's exception in a
            // TargetInvocationException, and the guard would see that instead of the real error.
            Log.Guard(() => receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }

        return received;
    }

    /// <summary>Adds a component without the ones it requires.</summary>
    internal Component Attach(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component that can be added.");

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // The owner and the list entry must be in place before Refresh, which reads the owner's
        // activity and may run OnCreate at once; that callback can then already find its own
        // component.
        component.SceneObject = this;
        _components = [.. _components, component];
        component.Refresh();
        return component;
    }

    /// <summary>
    /// Called from a component's Release, after its last callback, so OnDestroy and OnDiscard still
    /// find it in the list. A transform stays, because other code relies on slot 0.
    /// </summary>
    internal void Forget(Component component)
    {
        if (component is not Scene.Transform)
            _components = Array.FindAll(_components, each => each != component);
    }

    /// <summary>
    /// A null argument fits any single parameter of a reference type, but none of a value type, not
    /// even a nullable one. Methods with two or more parameters never match.
    /// </summary>
    private static bool Accepts(ParameterInfo[] parameters, object? argument) => parameters switch
    {
        [] => true,
        [{ ParameterType: var type }] => argument == null ? !type.IsValueType : type.IsInstanceOfType(argument),
        _ => false,
    };

    private RectTransform UseRectTransform()
    {
        if (Transform is RectTransform existing)
            return existing;

        Transform plain = Transform;
        var rect = new RectTransform { SceneObject = this };
        Transform = rect;
        // The new transform takes over slot 0 and the Transform property before TakePlaceOf runs,
        // and the other components keep their order.
        _components = [rect, .. _components.AsSpan(1)];
        rect.TakePlaceOf(plain);
        return rect;
    }

    /// <summary>
    /// An inactive child is left out with its whole subtree, but the object the search starts from
    /// is included whatever its own state. The sequence is lazy, so a search for the first match
    /// stops walking once it has one.
    /// </summary>
    private IEnumerable<Component> ComponentsBelow(bool includeInactive) => _components.Concat(Transform.Children
        .Where(child => includeInactive || child.SceneObject.ActiveSelf)
        .SelectMany(child => child.SceneObject.ComponentsBelow(includeInactive)));
}
