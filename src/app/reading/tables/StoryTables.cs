using Footlight.Engine;

namespace Footlight.Reading;

/// <summary>The conventions that all story tables share.</summary>
internal static class StoryTables
{
    /// <summary>In a text field: no asset, scene or transition.</summary>
    public const string None = "-1";

    /// <summary>In an effect field: the current effect stays.</summary>
    public const string KeepEffect = "-2";

    public static bool IsGiven([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? id) => id is not (null or "" or None);

    /// <summary>Fills an index anew. Of rows that share an id the first stays.</summary>
    public static void Index<T>(Dictionary<int, T> index, IEnumerable<T> rows, Func<T, int> idOf, string table)
    {
        index.Clear();
        foreach (T row in rows)
        {
            if (!index.TryAdd(idOf(row), row))
                Log.Warning($"Table {table} has the id {idOf(row)} more than once; the first row is used.");
        }
    }

    /// <summary>Fills an index anew with the rows of each key, in table order.</summary>
    public static void Group<T>(Dictionary<int, List<T>> index, IEnumerable<T> rows, Func<T, int> keyOf)
    {
        index.Clear();
        foreach (IGrouping<int, T> group in rows.GroupBy(keyOf))
            index[group.Key] = [.. group];
    }
}
