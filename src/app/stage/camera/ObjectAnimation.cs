using System.Numerics;
using Footlight.Engine;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>Moves, scales and turns a scene element or a character's quad along a road.</summary>
public sealed class ObjectAnimation : RoadPlayer
{
    private Vector3 m_StartPosition;
    private Vector3 m_StartScale = Vector3.One;
    private float m_StartRotate;

    public void Play(List<AniRaod>? lens_roads, Action? complete) => PlayKeys(lens_roads, complete);

    protected override void RecordStart(AniRaod? previous)
    {
        m_StartPosition = Transform.LocalPosition;
        m_StartScale = Transform.LocalScale;

        // The transform forgets whole turns and signs; the key before does not.
        m_StartRotate = previous?.rotate ?? Transform.LocalEulerAngles.Z;
    }

    protected override void Apply(AniRaod key, float share)
    {
        Transform.LocalPosition = Vector3.Lerp(m_StartPosition, new Vector3(key.x, key.y, m_StartPosition.Z), share);
        Transform.LocalScale = Vector3.Lerp(m_StartScale, new Vector3(key.scaleX, key.scaleY, m_StartScale.Z), share);
        Transform.LocalEulerAngles = new Vector3(0, 0, Maths.Lerp(m_StartRotate, key.rotate, share));
    }
}
