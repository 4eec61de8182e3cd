using System.Reflection;

namespace Footlight.Engine.Scene;

/// <summary>The component classes that templates and scripts can name.</summary>
public static class ComponentTypes
{
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly Dictionary<string, Type> ByName = [];
    private static readonly Dictionary<Type, Type[]> Requirements = [];

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes an assembly's components known by their simple and their full names; the first of a name keeps it.</summary>
    public static void Register(Assembly assembly)
    {
        if (!Assemblies.Add(assembly))
            return;

        foreach (Type type in assembly.GetExportedTypes().Where(type => type.IsAssignableTo(typeof(Component))))
        {
            ByName.TryAdd(type.Name, type);
            ByName.TryAdd(type.FullName!, type);
        }
    }

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    internal static Type[] RequiredBy(Type type)
    {
        if (!Requirements.TryGetValue(type, out Type[]? required))
            Requirements[type] = required = [.. type.GetCustomAttributes<RequiresAttribute>().Select(each => each.Component)];
        return required;
    }
}
