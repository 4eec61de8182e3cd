/*
 * Extends DataNode with the checks and conversions that the model's readers share. Absent lists
 * come back empty, while a value of the wrong form throws the node's own error, so callers need
 * not check again. IndexOfNames numbers the items of a list, and ReferenceTo turns a name into
 * such a number.
 */
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>The forms that recur in the files of a puppet. A list or an object that is left out is empty.</summary>
internal static class PuppetData
{
    /// <summary>
    /// Accepts a null node, so that Habits can read its lists without a section to read from.
    /// </summary>
    public static IEnumerable<DataNode> ItemsOf(this DataNode? node, string key) => node?.Optional(key)?.Items ?? [];

    public static IEnumerable<(string Key, DataNode Value)> MembersOf(this DataNode node, string key) =>
        node.Optional(key)?.Members ?? [];

    public static T[] ListOf<T>(this DataNode? node, string key, Func<DataNode, T> read) => [.. node.ItemsOf(key).Select(read)];

    public static (string Name, float Value)[] NumbersOf(this DataNode node, string key) =>
        [.. node.MembersOf(key).Select(member => (member.Key, member.Value.AsFloat()))];

    public static float FloatOr(this DataNode node, string key, float otherwise) => node.Optional(key)?.AsFloat() ?? otherwise;

    /// <summary>
    /// NaN is refused as well, because it fails every comparison.
    /// </summary>
    public static float AsPositive(this DataNode node) =>
        node.AsFloat() is > 0 and var value ? value : throw node.Error("expected a number above 0");

    public static float AsSeconds(this DataNode node) =>
        node.AsFloat() is >= 0 and var value ? value : throw node.Error("expected 0 seconds or more");

    public static int AsIndex(this DataNode node, int count) =>
        node.AsInt() is >= 0 and var index && index < count ? index : throw node.Error($"expected an index below {count}");

    /// <summary>A flat list of x and y in turn.</summary>
    public static Vector2[] AsPoints(this DataNode node, float scale, int? count = null)
    {
        // The numbers 1, 2, 3, 4 at a scale of 0.5 become the points (0.5, 1) and (1.5, 2).
        float[] numbers = node.AsFloats();
        if (numbers.Length % 2 != 0 || (count != null && numbers.Length != count * 2))
            throw node.Error(count == null ? "expected pairs of numbers" : $"expected {count} pairs of numbers");
        return [.. numbers.Chunk(2).Select(pair => new Vector2(pair) * scale)];
    }

    public static Dictionary<string, int> IndexOfNames(this DataNode node, string key)
    {
        Dictionary<string, int> indices = [];
        foreach (DataNode item in node.ItemsOf(key))
        {
            // The count is taken before the name is added, so the first gets 0. Refusing
            // duplicates keeps each index equal to the item's place in the list.
            if (!indices.TryAdd(item["name"].AsString(), indices.Count))
                throw item.Error("expected a name of its own");
        }

        return indices;
    }

    /// <summary>The index of what an optional member names, or -1 without it.</summary>
    public static int ReferenceTo(this DataNode node, string key, Dictionary<string, int> indices, string kind) =>
        node.Optional(key) is not { } name ? -1
        : indices.TryGetValue(name.AsString(), out int index) ? index
        : throw name.Error($"expected the name of a {kind}");
}
