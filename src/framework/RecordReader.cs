using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>The reading half of <see cref="RecordJson"/>. Plain reflection has none of the serializer's warm-up cost.</summary>
internal static class RecordReader
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> MembersByType = new();

    public static object Read(DataNode node, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(JsonElement) || type == typeof(object))
            return node.Json;
        if (type == typeof(string))
            return node.Kind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False ? node.Json.GetRawText() : node.AsString();
        if (type == typeof(int))
            return node.Kind == JsonValueKind.String ? ParseText<int>(node) : node.AsInt();
        if (type == typeof(long))
            return node.Kind == JsonValueKind.String ? ParseText<long>(node) : node.AsLong();
        if (type == typeof(float))
            return ReadFloat(node);
        if (type == typeof(double))
            return node.Kind == JsonValueKind.String ? ParseText<double>(node) : node.AsDouble();
        if (type.IsEnum)
            return node.AsEnum(type);
        if (type == typeof(bool))
            return node.AsBool();
        if (type == typeof(Vector2))
            return new Vector2(ReadFloat(node.Optional("x")), ReadFloat(node.Optional("y")));
        if (type == typeof(Vector3))
            return new Vector3((Vector2)Read(node, typeof(Vector2)), ReadFloat(node.Optional("z")));
        if (type.IsAssignableTo(typeof(IList)) && !type.IsAssignableTo(typeof(IDictionary)))
            return ReadList(node, type);
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false)
            return node.Json.Deserialize(type) ?? throw node.Error("expected a value");

        object record = Activator.CreateInstance(type)!;

        // Some servers write an empty object as an empty list.
        if (node.Kind == JsonValueKind.Array && !node.Items.Any())
            return record;

        Dictionary<string, Member> members = MembersByType.GetOrAdd(type, MembersOf);
        foreach ((string key, DataNode value) in node.Members)
        {
            if (value.Kind != JsonValueKind.Null && members.TryGetValue(key, out Member? member))
                member.Set(record, Read(value, member.Type));
        }

        return record;
    }

    private static object ReadList(DataNode node, Type type)
    {
        // Lua cannot tell an empty list from an empty object.
        bool isEmpty = node.Kind == JsonValueKind.Object && !node.Members.Any();
        Type element = type.GetElementType() ?? type.GenericTypeArguments[0];
        object[] items = isEmpty
            ? []
            : [.. node.Items.Where(item => item.Kind != JsonValueKind.Null).Select(item => Read(item, element))];

        var array = Array.CreateInstance(element, items.Length);
        Array.Copy(items, array, items.Length);
        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    private static float ReadFloat(DataNode? node) => node?.Kind switch
    {
        null or JsonValueKind.Null => 0,
        JsonValueKind.String => ParseText<float>(node),
        _ => node.AsFloat(),
    };

    private static T ParseText<T>(DataNode node) where T : INumber<T>
    {
        string text = node.AsString();
        if (text.Length == 0)
            return T.Zero;

        return T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out T? value) && T.IsFinite(value)
            ? value
            : throw node.Error("expected a number");
    }

    private static Dictionary<string, Member> MembersOf(Type type)
    {
        Dictionary<string, Member> members = [];
        foreach (MemberInfo info in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (info is FieldInfo { IsInitOnly: false } field && !info.IsDefined(typeof(TransientAttribute)))
                members[info.Name] = new Member(field.FieldType, field.SetValue);
            else if (info is PropertyInfo { CanWrite: true } property && !info.IsDefined(typeof(TransientAttribute)))
                members[info.Name] = new Member(property.PropertyType, property.SetValue);
        }

        return members;
    }

    private sealed record Member(Type Type, Action<object, object> Set);
}
