/*
 * Turns the keys of a road into camera moves, while the base class keeps the time. Play stores the
 * filter root and base size, then PlayKeys has RecordStart note the starting values and Apply set
 * each step. The filter root and its cameras copy the result, so a filter keeps covering the same
 * view.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>Moves and zooms the stage camera along a road, and the screen filters' cameras with it.</summary>
[Requires(typeof(Camera))]
public sealed class LensRaodAnimation : RoadPlayer
{
    private const float LeastZoom = 0.1f;

    private Camera m_Camera = null!;
    private Transform? m_Fliter;
    private float m_BaseSize = 1;
    private Vector3 m_StartPosition;
    private float m_StartSize = 1;

    /// <param name="filter">The root of the screen filters.</param>
    /// <param name="base_size">The orthographic size that a zoom of 1 stands for.</param>
    public void Play(List<AniRaod>? lens_roads, Transform? filter, float base_size, Action? complete)
    {
        // Fetched before PlayKeys, which calls RecordStart at once and needs the camera there.
        m_Camera ??= GetComponent<Camera>()!;
        m_Fliter = filter;
        m_BaseSize = base_size;
        PlayKeys(lens_roads, complete);
    }

    protected override void RecordStart(AniRaod? previous)
    {
        m_StartPosition = Transform.LocalPosition;
        m_StartSize = m_Camera.OrthographicSize;
    }

    protected override void Apply(AniRaod key, float share)
    {
        // With a base size of 5, a zoom of 2 ends at size 2.5. A scaleX of 0 or less counts as
        // 0.1, so the division below never meets zero.
        float zoom = key.scaleX > 0 ? key.scaleX : LeastZoom;
        Vector2 position = Vector2.Lerp(m_StartPosition.XY(), new Vector2(key.x, key.y), share);
        Transform.LocalPosition = new Vector3(position, m_StartPosition.Z);
        m_Camera.OrthographicSize = float.Lerp(m_StartSize, m_BaseSize / zoom, share);
        if (!m_Fliter.IsAlive())
            return;

        // Only x and y follow; the root keeps its own depth.
        m_Fliter.LocalPosition = new Vector3(position, m_Fliter.LocalPosition.Z);
        foreach (Transform child in m_Fliter.Children)
            child.GetComponent<Camera>()?.OrthographicSize = m_Camera.OrthographicSize;
    }
}
