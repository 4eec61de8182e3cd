using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Recognises a tap, a one-finger turn, a two-finger move and a pinch on its object.</summary>
public sealed class TouchReceiver : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Pixels that a finger must travel to be no tap.</summary>
    public const float CancelClickDistance = 25;

    public float RotateRatio = 0.25f;
    public float MoveRatio = 0.05f;
    public float ScaleRatio = 0.1f;

    // In the order in which the fingers came down.
    private readonly OrderedDictionary<int, TouchInfo> m_TouchInfos = [];
    private float m_OldDistance;
    private Vector2 m_TouchPosition;
    private bool m_CheckClick;

    /// <summary>Whoever is told of the gestures.</summary>
    public interface ITouchProcesser
    {
        void OnRotate(float dx, float dy);

        void OnMove(float dx, float dy);

        void OnScale(float d);

        void OnClick(float x, float y);
    }

    public ITouchProcesser? Processer { get; set; }

    public void OnPointDown(PointerEvent pointer)
    {
        m_CheckClick = true;
        m_OldDistance = 0;
        m_TouchPosition = pointer.Position;
        m_TouchInfos.TryAdd(pointer.PointerId, new TouchInfo(pointer.PointerId, pointer.Position, Vector2.Zero));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (m_TouchInfos.ContainsKey(pointer.PointerId))
            m_TouchInfos[pointer.PointerId] = new TouchInfo(pointer.PointerId, pointer.Position, pointer.Delta);
        if (m_TouchInfos.Count > 1 || Vector2.Distance(m_TouchPosition, pointer.Position) >= CancelClickDistance)
            m_CheckClick = false;

        if (m_TouchInfos.Count == 2)
        {
            FollowTwo(m_TouchInfos.GetAt(0).Value, m_TouchInfos.GetAt(1).Value);
        }
        else if (m_TouchInfos.Count != 1)
        {
            m_OldDistance = 0;
        }
        else if (!m_CheckClick)
        {
            Vector2 turn = m_TouchInfos.GetAt(0).Value.delta * RotateRatio;
            Processer?.OnRotate(turn.X, turn.Y);
        }
    }

    public void OnPointUp(PointerEvent pointer)
    {
        bool isTap = m_CheckClick;
        m_CheckClick = false;
        m_TouchInfos.Remove(pointer.PointerId);
        if (isTap)
            Processer?.OnClick(pointer.Position.X, pointer.Position.Y);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => OnPointDown(pointer);

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => OnPointUp(pointer);

    // It would never hear these fingers lift.
    protected override void OnDisable() => m_TouchInfos.Clear();

    private void FollowTwo(TouchInfo first, TouchInfo second)
    {
        float distance = Vector2.Distance(first.position, second.position);

        // A finger at rest makes no angle with the other, so the two count as moving together.
        bool moveTogether = Vector2.Dot(first.delta, second.delta) > 0 || first.delta == default || second.delta == default;
        if (m_OldDistance > 0 && moveTogether)
        {
            Vector2 middle = (first.position + second.position) / 2 * MoveRatio;
            Processer?.OnMove(middle.X, middle.Y);
        }
        else if (m_OldDistance > 0)
        {
            Processer?.OnScale(ScaleRatio * (distance - m_OldDistance));
        }

        m_OldDistance = distance;
    }

    /// <summary>One finger that is down.</summary>
    public readonly record struct TouchInfo(int pointerId, Vector2 position, Vector2 delta)
    {
        public override string ToString() => $"pid:{pointerId} pos:{position} delta:{delta}";
    }
}
