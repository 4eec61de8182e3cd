using System.Collections;

namespace Footlight.Script;

/// <summary>
/// A list that holds its first item itself and makes a list only for a second one. The compile's steps and groups hold
/// one statement each for the most part (a line of dialog), and a long chapter has tens of thousands of them, all of which
/// live until the compile ends: two objects fewer each is time the collector does not spend copying them.
/// </summary>
/// <remarks>A mutable struct: keep it in a field and change it only through that field, never through a copy.</remarks>
public struct SmallList<T> : IReadOnlyList<T>
    where T : class
{
    private T? m_First;
    private List<T>? m_Rest;

    /// <summary>An empty list with room for <paramref name="capacity"/> items, past the first, made at once.</summary>
    public SmallList(int capacity)
    {
        if (capacity > 1)
            m_Rest = new List<T>(capacity - 1);
    }

    public readonly int Count => m_First == null ? 0 : 1 + (m_Rest?.Count ?? 0);

    public readonly T this[int index] =>
        index == 0 && m_First != null ? m_First
        : index > 0 && m_Rest != null && index <= m_Rest.Count ? m_Rest[index - 1]
        : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T item)
    {
        if (m_First == null)
            m_First = item;
        else
            (m_Rest ??= []).Add(item);
    }

    /// <summary>Moves the item at <paramref name="index"/> to the front, keeping the others in order.</summary>
    public void MoveToFront(int index)
    {
        if (index <= 0 || index >= Count)
            return;
        T item = m_Rest![index - 1];
        m_Rest.RemoveAt(index - 1);
        m_Rest.Insert(0, m_First!);
        m_First = item;
    }

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(SmallList<T> list) : IEnumerator<T>
    {
        private int m_Index = -1;

        public readonly T Current => list[m_Index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++m_Index < list.Count;

        public void Reset() => m_Index = -1;

        public readonly void Dispose()
        {
        }
    }
}
