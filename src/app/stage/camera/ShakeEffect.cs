using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Makes its object jump about its rest position while it is enabled, and disables itself when its time is up.</summary>
public sealed class ShakeEffect : Behaviour
{
    /// <summary>Takes the same local position as the shaken object.</summary>
    public Transform? m_ExtraObject;

    /// <summary>The seconds between two jumps.</summary>
    public float m_Gap = 0.1f;

    public float m_Duration = 1;

    /// <summary>The largest offset along each axis, before <see cref="m_Scale"/>.</summary>
    public Vector3 m_ShakeRange = Vector3.One;

    public float m_Scale = 1;

    private Vector3 m_InitPositon;
    private float m_Time;
    private float m_ShakeCount;
    private Action? m_CallBack;
    private Vector3? _lastJump;

    /// <param name="duration">Unless it is above 0, the last duration holds.</param>
    public void Play(float duration, float scale, Action? callback)
    {
        // A shake that interrupts another must not take that one's jump for the place of rest.
        if (Transform.LocalPosition != _lastJump)
            m_InitPositon = Transform.LocalPosition;
        if (duration > 0)
            m_Duration = duration;

        m_Time = m_ShakeCount = 0;
        m_CallBack = callback;
        m_Scale = scale;
        Enabled = true;
    }

    public void StopShake(bool complete)
    {
        MoveTo(m_InitPositon);
        _lastJump = null;
        m_Time = m_ShakeCount = 0;
        Enabled = false;

        // Last, since the callback may start the next shake.
        Action? callback = m_CallBack;
        m_CallBack = null;
        if (complete)
            callback?.Invoke();
    }

    public void UpdateInitPositon(float x, float y, float z) => m_InitPositon = new Vector3(x, y, z);

    public void UpdateScale(float scale) => m_Scale = scale;

    protected override void OnCreate() => m_InitPositon = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        m_Time += Time.DeltaTime;
        m_ShakeCount += Time.DeltaTime;
        if (m_Time >= m_Duration)
        {
            StopShake(complete: true);
        }
        else if (m_ShakeCount >= m_Gap)
        {
            var offset = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            MoveTo(m_InitPositon + offset * m_ShakeRange * m_Scale);
            _lastJump = Transform.LocalPosition;
            m_ShakeCount -= m_Gap;
        }
    }

    private void MoveTo(Vector3 position)
    {
        Transform.LocalPosition = position;
        m_ExtraObject.OrNull()?.LocalPosition = position;
    }
}
