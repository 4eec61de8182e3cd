/*
 * Turns a component member, found by reflection, into a pair of delegates that read and write it
 * as a Vector4, so that one kind of curve value can drive floats, vectors, colours and switches
 * alike. Find answers for a scene object with the fixed Active entry, and for other types from a
 * cache that Compile fills on the first request. Compile builds typed accessors from expression
 * trees, so the cost of reflection is paid once per type and spelling of the name.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Animation;

/// <summary>Reads and writes a member of a component as four numbers, without boxing.</summary>
/// <param name="Switches">The member jumps from key to key instead of gliding.</param>
internal sealed record AnimatedField(Func<object, Vector4> Get, Action<object, Vector4> Set, bool Switches = false)
{
    private static readonly Dictionary<(Type, string), AnimatedField?> Known = [];

    private static readonly AnimatedField Active = new(
        target => new Vector4(((SceneObject)target).ActiveSelf ? 1 : 0),
        (target, value) => ((SceneObject)target).SetActive(value.X != 0),
        Switches: true);

    /// <summary>Null unless the type has a settable member of that name, in any case, that is made of numbers.</summary>
    public static AnimatedField? Find(Type type, string name)
    {
        // Scene objects never reach Compile: any name but Active gives null, which
        // AnimationClip.ReadTrack takes to mean that the track belongs to the Transform.
        if (type == typeof(SceneObject))
            return name.Equals(nameof(Active), StringComparison.OrdinalIgnoreCase) ? Active : null;
        // A null result is cached as well, so a name that failed is not searched for again.
        if (!Known.TryGetValue((type, name), out AnimatedField? field))
            Known[(type, name)] = field = Compile(type, name);
        return field;
    }

    private static AnimatedField? Compile(Type type, string name)
    {
        const BindingFlags Anywhere =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;

        // Ignoring case can match several members, such as a private field and its property; the
        // first settable one is taken.
        if (Array.Find(type.GetMember(name, Anywhere), IsSettable) is not { } member)
            return null;

        ParameterExpression target = Expression.Parameter(typeof(object));
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        // Types must match exactly, so an enum or a double falls through to null. An int rounds to
        // the nearest, with halves going to the even number: 2.5 gives 2 and 3.5 gives 4.
        return As<float>(value => new Vector4(value), numbers => numbers.X)
            ?? As<int>(value => new Vector4(value), numbers => (int)MathF.Round(numbers.X))
            ?? As<bool>(value => new Vector4(value ? 1 : 0), numbers => numbers.X != 0)
            ?? As<Vector2>(value => new Vector4(value, 0, 0), numbers => numbers.AsVector2())
            ?? As<Vector3>(value => new Vector4(value, 0), numbers => numbers.AsVector3())
            ?? As<Vector4>(value => value, numbers => numbers)
            ?? As<Color>(value => value.ToVector(), numbers => new Color(numbers.X, numbers.Y, numbers.Z, numbers.W))
            ?? As<Rect>(value => new Vector4(value.Min, value.Width, value.Height), n => new Rect(n.X, n.Y, n.Z, n.W));

        AnimatedField? As<T>(Func<T, Vector4> toNumbers, Func<Vector4, T> fromNumbers)
        {
            if (access.Type != typeof(T))
                return null;

            ParameterExpression value = Expression.Parameter(typeof(T));
            var get = Expression.Lambda<Func<object, T>>(access, target).Compile();
            var set = Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), target, value).Compile();
            return new AnimatedField(
                owner => toNumbers(get(owner)),
                (owner, numbers) => set(owner, fromNumbers(numbers)),
                Switches: typeof(T) == typeof(bool));
        }
    }

    /// <summary>
    /// A field that is not public needs the Saved attribute; a property needs a public getter and
    /// setter, and indexers are refused.
    /// </summary>
    private static bool IsSettable(MemberInfo member) => member switch
    {
        FieldInfo field => !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SavedAttribute))),
        PropertyInfo property => property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
            && property.GetIndexParameters().Length == 0,
        _ => false,
    };
}
