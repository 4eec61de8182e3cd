using System.Reflection;

namespace Footlight.Engine.Storage;

/// <summary>
/// Lets templates set, and copies keep, a non-public field or property. On a plain class or struct, makes it a record
/// that is written inline in templates and copied member by member.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SavedAttribute : Attribute;

/// <summary>Keeps a public member out of templates and copies: it is run-time state, or another view of a saved member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>A field or property that templates can set and that copies keep.</summary>
internal sealed record SavedMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, SavedMember[]> ByType = [];

    /// <summary>The base class's members come first, and fields before properties.</summary>
    public static SavedMember[] Of(Type type)
    {
        if (!ByType.TryGetValue(type, out SavedMember[]? members))
            ByType[type] = members = type.BaseType == null ? [] : [.. Of(type.BaseType), .. DeclaredBy(type)];
        return members;
    }

    public static bool IsRecord(Type type) => type.IsDefined(typeof(SavedAttribute), inherit: true);

    /// <summary>The element type of an array or a <see cref="List{T}"/>.</summary>
    public static Type? ElementOf(Type type) => type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    /// <summary>Whether the type has <paramref name="contract"/> closed over itself, as in <c>Sprite : IAsset&lt;Sprite&gt;</c>.</summary>
    public static bool Implements(Type type, Type contract) => type.GetInterfaces().Any(each =>
        each.IsGenericType && each.GetGenericTypeDefinition() == contract && each.GenericTypeArguments[0] == type);

    private static IEnumerable<SavedMember> DeclaredBy(Type type)
    {
        foreach (FieldInfo field in type.GetFields(Declared))
        {
            if (!field.IsInitOnly && IsSaved(field, field.IsPublic, field.FieldType))
                yield return new(field.Name.TrimStart('_'), field.FieldType, field.GetValue, field.SetValue);
        }

        foreach (PropertyInfo property in type.GetProperties(Declared))
        {
            if (property is { GetMethod: { } getter, SetMethod: { } setter }
                && getter.GetParameters().Length == 0
                && getter.GetBaseDefinition() == getter
                && IsSaved(property, getter.IsPublic && setter.IsPublic, property.PropertyType))
                yield return new(property.Name, property.PropertyType, property.GetValue, property.SetValue);
        }
    }

    private static bool IsSaved(MemberInfo member, bool isPublic, Type type) =>
        (isPublic ? !member.IsDefined(typeof(TransientAttribute)) : member.IsDefined(typeof(SavedAttribute))) && CanSave(type);

    // Delegates, services, dictionaries and the like are run-time state without having to say so.
    private static bool CanSave(Type type) => ElementOf(type) is { } element
        ? CanSave(element)
        : (type.IsValueType && !type.IsByRefLike)
            || type == typeof(string)
            || type.IsAssignableTo(typeof(EngineObject))
            || IsRecord(type)
            || Implements(type, typeof(IAsset<>))
            || Implements(type, typeof(IDataValue<>));
}
