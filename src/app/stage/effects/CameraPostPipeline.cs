using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Passes its camera's picture through a chain of steps. It is enabled only while it has any.</summary>
[Requires(typeof(Camera))]
public sealed class CameraPostPipeline : Behaviour, IBeforeRender, IAfterRender
{
    private static readonly Rect WholeTarget = new(0, 0, 1, 1);

    /// <summary>Fills its target with its "_Color", as the shader "Camera/Clear" does.</summary>
    public Material? ClearMat;

    /// <summary>Whether the camera keeps its viewport while it draws into the chain.</summary>
    public bool KeepRect;

    // Replaced rather than changed, so that a step may edit the chain while it runs.
    private PostEntry[] m_PostEntries = [];
    private Camera m_Camera = null!;
    private RenderTexture? m_Primary;
    private Rect m_ViewPort;
    private RenderTexture? _picture;

    /// <param name="post">Draws its first texture into its second, which is null for the screen.</param>
    /// <param name="clear">Whether its target is emptied first; the real target never is.</param>
    public void AddPost(Action<RenderTexture, RenderTexture?> post, int order, bool clear)
    {
        ArgumentNullException.ThrowIfNull(post);
        if (!Array.Exists(m_PostEntries, entry => entry.Post == post))
            SetEntries(m_PostEntries.Append(new PostEntry(post, order, clear)).OrderBy(entry => entry.Order));
    }

    public void RemovePost(Action<RenderTexture, RenderTexture?> post) =>
        SetEntries(m_PostEntries.Where(entry => entry.Post != post));

    public void ClearColor(RenderTexture? rtt, Color c)
    {
        if (!ClearMat.IsAlive())
            return;

        ClearMat.Color = c;
        Graphics.Blit(null, rtt, ClearMat);
    }

    void IBeforeRender.OnBeforeRender()
    {
        m_Primary = m_Camera.Target;
        m_ViewPort = m_Camera.Viewport;
        if (!KeepRect)
            m_Camera.Viewport = WholeTarget;

        PixelRect area = Graphics.AreaOf(m_Primary);
        _picture = RenderTexture.GetTemporary(area.Width, area.Height);
        m_Camera.Target = _picture;

        // What the camera does not clear must show what earlier cameras drew, not the texture's last use.
        if (m_Camera.ClearMode != ClearMode.SolidColor || m_Camera.Viewport != WholeTarget)
            Graphics.Copy(m_Primary, area, _picture, area);
    }

    void IAfterRender.OnAfterRender()
    {
        if (_picture == null)
            return;

        m_Camera.Viewport = m_ViewPort;
        try
        {
            RunSteps(_picture, m_PostEntries);
        }
        finally
        {
            m_Camera.Target = m_Primary;
            RenderTexture.ReleaseTemporary(_picture);
            m_Primary = _picture = null;
        }
    }

    protected override void OnCreate()
    {
        m_Camera = GetComponent<Camera>()!;
        Enabled = m_PostEntries.Length > 0;
    }

    private void SetEntries(IEnumerable<PostEntry> entries)
    {
        m_PostEntries = [.. entries];
        Enabled = m_PostEntries.Length > 0;
    }

    private void RunSteps(RenderTexture picture, PostEntry[] steps)
    {
        if (steps.Length == 0)
            Graphics.Blit(picture, m_Primary);

        RenderTexture? held = null, next = null;
        try
        {
            for (int i = 0; i < steps.Length; i++)
            {
                next = i < steps.Length - 1 ? RenderTexture.GetTemporary(picture.Width, picture.Height) : null;
                if (next != null && steps[i].NeedClear)
                    ClearColor(next, Color.Clear);

                steps[i].Post(held ?? picture, next ?? m_Primary);
                RenderTexture.ReleaseTemporary(held);
                (held, next) = (next, null);
            }
        }
        finally
        {
            RenderTexture.ReleaseTemporary(held);
            RenderTexture.ReleaseTemporary(next);
        }
    }

    private readonly record struct PostEntry(Action<RenderTexture, RenderTexture?> Post, int Order, bool NeedClear);
}
