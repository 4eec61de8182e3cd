using System.Collections;

namespace Footlight.Script;

/// <summary>
/// The statements of a step, in the order the grammar placed them. Most steps hold one statement, a line of dialog, so the
/// first is held in the step itself and only a second one makes a list: a long chapter has tens of thousands of steps.
/// </summary>
public struct GDActionList : IReadOnlyList<GDAction>
{
    private GDAction? m_First;
    private List<GDAction>? m_Rest;

    public readonly int Count => m_First == null ? 0 : 1 + (m_Rest?.Count ?? 0);

    public readonly GDAction this[int index] =>
        index == 0 && m_First != null ? m_First
        : index > 0 && m_Rest != null && index <= m_Rest.Count ? m_Rest[index - 1]
        : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(GDAction action)
    {
        if (m_First == null)
            m_First = action;
        else
            (m_Rest ??= []).Add(action);
    }

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<GDAction> IEnumerable<GDAction>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(GDActionList list) : IEnumerator<GDAction>
    {
        private int m_Index = -1;

        public readonly GDAction Current => list[m_Index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++m_Index < list.Count;

        public void Reset() => m_Index = -1;

        public readonly void Dispose()
        {
        }
    }
}
