/*
 * Assigns template values to saved members by reflection. Fill matches each key to a member, Read
 * picks a conversion from the member's type, and the result is set on the target. Lists call Read
 * for each item and inline records call Fill, so values nest to any depth. References are looked
 * up in the scene tree, which must therefore be complete before Fill runs. Unknown keys and
 * unsupported types raise an error tied to their node.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Storage;

/// <summary>Turns a template's values into the members of one component.</summary>
/// <param name="owner">Where a reference's path begins.</param>
/// <param name="fileRoot">Where a path that begins with a slash begins.</param>
internal sealed class ValueReader(AssetLibrary library, Transform owner, Transform fileRoot)
{
    /// <summary>
    /// Looked up by exact type before the general rules in Read. Without its entry, Vector2 would
    /// be taken for a struct to fill member by member. A rotation is given as three Euler angles.
    /// </summary>
    private static readonly Dictionary<Type, Func<DataNode, object>> Plain = new()
    {
        [typeof(string)] = node => node.AsString(),
        [typeof(char)] = node => node.AsString() is [var only] ? only : throw node.Error("expected one character"),
        [typeof(bool)] = node => node.AsBool(),
        [typeof(byte)] = node => node.AsInteger<byte>(),
        [typeof(int)] = node => node.AsInt(),
        [typeof(uint)] = node => node.AsInteger<uint>(),
        [typeof(long)] = node => node.AsLong(),
        [typeof(float)] = node => node.AsFloat(),
        [typeof(double)] = node => node.AsDouble(),
        [typeof(Vector2)] = node => node.AsVector2(),
        [typeof(Vector3)] = node => node.AsVector3(),
        [typeof(Vector4)] = node => node.AsVector4(),
        [typeof(Quaternion)] = node => Maths.FromEuler(node.AsVector3()),
        [typeof(Color)] = node => node.AsColor(),
        [typeof(Color32)] = node => (Color32)node.AsColor(),
        [typeof(Rect)] = node => node.AsVector4() is var v ? new Rect(v.X, v.Y, v.Z, v.W) : default,
    };

    /// <summary>
    /// A struct arrives boxed and the setters change that box, so callers must use the returned
    /// object.
    /// </summary>
    public object Fill(object target, DataNode values)
    {
        SavedMember[] members = SavedMember.Of(target.GetType());
        foreach ((string key, DataNode node) in values.Members)
        {
            // Base members come first and fields before properties, so the last match is the most
            // derived one. If a saved field _speed and a saved property Speed share a class, the
            // key "speed" sets the property.
            SavedMember member = Array.FindLast(members, each => each.Name.Equals(key, StringComparison.OrdinalIgnoreCase))
                ?? throw node.Error($"expected one of {string.Join(", ", members.Select(each => each.Name))}");
            object? value = Read(node, member.Type);
            try
            {
                member.Set(target, value);
            }
            catch (TargetInvocationException refusal)
            {
                // Reflection wraps what a property setter throws; the inner message is the useful
                // one, and the node ties it to its place in the template.
                throw node.Error(refusal.InnerException!.Message);
            }
        }

        return target;
    }

    /// <summary>
    /// T.Read is a static interface member and needs a type parameter, so Call closes this method
    /// over the run-time type.
    /// </summary>
    private static T ReadInline<T>(DataNode node, AssetLibrary library) where T : IDataValue<T> => T.Read(node, library);

    private static T ReadAsset<T>(DataNode node, AssetLibrary library) where T : class, IAsset<T> => node.AsAsset<T>(library);

    private object? Read(DataNode node, Type type)
    {
        Type? optional = Nullable.GetUnderlyingType(type);
        // Null suits references and nullable types only; for a plain int it goes on to the int
        // conversion.
        if (node.Kind == JsonValueKind.Null && (optional != null || !type.IsValueType))
            return null;

        type = optional ?? type;
        if (Plain.TryGetValue(type, out Func<DataNode, object>? read))
            return read(node);
        if (type.IsEnum)
            return node.AsEnum(type);
        if (SavedMember.ElementOf(type) is { } element)
            return ReadList(node, type, element);
        // Must precede the asset check, so that a SceneObject member can take a path within the
        // tree as well as a template's name.
        if (type == typeof(SceneObject) || type == typeof(EngineObject) || type.IsAssignableTo(typeof(Component)))
            return ReadReference(node, type);

        bool isInline = SavedMember.Implements(type, typeof(IDataValue<>));
        // For a type that is both an asset and inline data, text names an asset and anything else
        // is read in place.
        if (SavedMember.Implements(type, typeof(IAsset<>)) && (node.Kind == JsonValueKind.String || !isInline))
            return Call(nameof(ReadAsset), type, node);
        if (isInline)
            return Call(nameof(ReadInline), type, node);
        // Members the node does not mention keep what the new instance starts with.
        if (type.IsValueType || (SavedMember.IsRecord(type) && !type.IsAbstract))
            return Fill(Activator.CreateInstance(type)!, node);

        throw node.Error($"a template cannot give a {type.Name}");
    }

    private object ReadList(DataNode node, Type type, Type element)
    {
        object?[] values = [.. node.Items.Select(item => Read(item, element))];
        // The copy unboxes into the real element type: for a List<int>, the boxed 1 and 2 become
        // an int[], which the list's constructor then takes.
        var array = Array.CreateInstance(element, values.Length);
        Array.Copy(values, array, values.Length);
        return type.IsArray ? array : (IList)Activator.CreateInstance(type, [array])!;
    }

    private object ReadReference(DataNode node, Type type)
    {
        string path = node.AsString();
        // An EngineObject member does not say what it wants, so "Panel/Title:Button" asks for that
        // component, while "Panel/Title" gives the object itself.
        if (type == typeof(EngineObject) && path.Split(':') is [var objectPath, var component])
            (path, type) = (objectPath, ComponentTypes.Find(component) ?? throw node.Error("expected the name of a component"));

        // "/Panel/Title" is sought as "Panel/Title" from the root of the file that holds the
        // value, and "Panel/Title" from the component's own object.
        SceneObject target = path.EndsWith(Template.Extension, StringComparison.Ordinal)
            ? node.AsAsset<SceneObject>(library)
            : (path.StartsWith('/') ? fileRoot.Find(path[1..]) : owner.Find(path))?.SceneObject
                ?? throw node.Error($"there is no object at \"{path}\"");

        return type.IsInstanceOfType(target) ? target : target.GetComponent(type) ?? throw node.Error($"\"{path}\" has no {type.Name}");
    }

    /// <summary>
    /// DoNotWrapExceptions lets an error from the reader through unchanged, so it keeps its own
    /// type and message.
    /// </summary>
    private object? Call(string method, Type type, DataNode node) =>
        typeof(ValueReader).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node, library], null);
}
