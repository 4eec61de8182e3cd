using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>A running animation of a span of characters, which plays a number of cycles.</summary>
public abstract class WordEffect
{
    private int m_BeginIndex;
    private int m_CharCount;
    private float m_Duration = 1;
    private float m_Count;
    private int m_LoopTime = 1;
    private int m_LoopCount;

    public void Init(int index, int count, float duration, int loop)
    {
        m_BeginIndex = Math.Max(0, index);
        m_CharCount = Math.Max(0, count);
        m_Duration = MathF.Max(0.001f, duration);
        m_LoopTime = Math.Max(1, loop);
    }

    /// <summary>False once its cycles are done.</summary>
    internal bool Advance(float seconds)
    {
        m_Count += seconds;
        if (m_Count >= m_Duration)
        {
            m_Count -= m_Duration;
            m_LoopCount++;
        }
        return m_LoopCount < m_LoopTime;
    }

    internal void Apply(TextQuads text) => OnApplyEffect(m_LoopCount, m_Count / m_Duration, text);

    /// <param name="rate">How far the cycle has come: below 1, except after a frame longer than a cycle.</param>
    protected abstract void OnApplyEffect(int loop, float rate, TextQuads text);

    private protected void Move(TextQuads text, Vector2 offset) => Reshape(text, 1, offset);

    /// <summary>Takes each visible vertex of the span to its position times <paramref name="factor"/>, plus the offset.</summary>
    private protected void Reshape(TextQuads text, float factor, Vector2 offset)
    {
        for (int i = m_BeginIndex; IsInSpan(text, i); i++)
        {
            foreach (ref Vertex vertex in VisibleQuad(text, i))
                vertex.Position = vertex.Position * factor + new Vector3(offset, 0);
        }
    }

    private protected Vector2 CenterOf(TextQuads text)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = m_BeginIndex; IsInSpan(text, i); i++)
        {
            foreach (Vertex vertex in VisibleQuad(text, i))
            {
                min = Vector2.Min(min, vertex.Position.XY());
                max = Vector2.Max(max, vertex.Position.XY());
            }
        }
        return (min + max) / 2;
    }

    private static Span<Vertex> VisibleQuad(TextQuads text, int index) => text.IsVisible(index) ? text.GetQuad(index) : [];

    private bool IsInSpan(TextQuads text, int index) => index - m_BeginIndex < m_CharCount && index < text.CharacterCount;
}
