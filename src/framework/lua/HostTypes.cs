using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Footlight.Framework.Lua;

/// <summary>The types that scripts find under <c>Host</c>: the public ones of some assemblies, and a few more.</summary>
/// <remarks>Immutable, so it can be built on another thread while the app starts, and shared between states.</remarks>
public sealed class HostTypes
{
    private static readonly Type[] LibraryTypes =
    [
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Plane), typeof(Matrix4x4), typeof(DateTime),
        typeof(DateTimeOffset), typeof(TimeSpan), typeof(string), typeof(int), typeof(long), typeof(float), typeof(bool),
    ];

    private readonly ILookup<string, Type> _byName;
    private readonly ILookup<string, Type> _byNamespaceWord;
    private readonly ILookup<string, MethodInfo> _extensions;

    public HostTypes(params IEnumerable<Assembly> assemblies)
    {
        List<Type> types = [.. assemblies.SelectMany(assembly => assembly.GetExportedTypes()).Where(type => !type.IsNested)];
        _byName = types.Concat(LibraryTypes).ToLookup(type => type.Name);
        _byNamespaceWord = types.Concat(LibraryTypes).ToLookup(NamespaceWord);
        _extensions = types
            .Where(type => type is { IsAbstract: true, IsSealed: true } && type.IsDefined(typeof(ExtensionAttribute)))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(ExtensionAttribute)))
            .ToLookup(method => method.Name);
    }

    /// <summary>A type's name as C# writes it, without namespaces.</summary>
    internal static string NameOf(Type type) => type.IsGenericType
        ? $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>"
        : type.Name;

    internal bool IsNamespaceWord(string word) => _byNamespaceWord.Contains(word);

    internal Type? Find(string name) => _byName[name].ToArray() switch
    {
        [] => null,
        [var only] => only,
        var several => throw new LuaException(
            $"Host.{name} is ambiguous: use {string.Join(" or ", several.Select(type => $"Host.{NamespaceWord(type)}.{name}"))}"),
    };

    internal Type? Find(string namespaceWord, string name) =>
        _byNamespaceWord[namespaceWord].FirstOrDefault(type => type.Name == name);

    internal IEnumerable<MethodInfo> ExtensionsOf(Type type, string name) =>
        _extensions[name].Where(method => Accepts(method.GetParameters()[0].ParameterType, type));

    private static bool Accepts(Type receiver, Type type) => receiver.IsGenericParameter
        ? receiver.GetGenericParameterConstraints().All(constraint => constraint.IsAssignableFrom(type))
        : receiver.IsAssignableFrom(type);

    private static string NamespaceWord(Type type) => type.Namespace?.Split('.')[^1] ?? "";
}
