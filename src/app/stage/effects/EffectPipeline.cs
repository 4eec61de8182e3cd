using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Stacks material effects on one raw image; they run in ascending id, and the last is the image's own material.</summary>
public sealed class EffectPipeline : Behaviour
{
    private readonly List<EffectInfo> m_Effects = [];
    private RawImage? m_RawImage;
    private Texture? m_SourceTex;

    /// <summary>The picture with all effects but the last. It lasts many frames, so it is not one of the pool's.</summary>
    private RenderTexture? m_TempRTT;

    public void SetRawImage(RawImage? img)
    {
        // What the image shows may be this pipeline's own output, which must not become its source.
        if (m_TempRTT == null || img?.Texture != m_TempRTT)
            m_SourceTex = img?.Texture;
        m_RawImage = img;
    }

    /// <summary>Replaces any effect of that id, and returns the pipeline's own copy of the material.</summary>
    public Material? AddEffect(int id, Material mat)
    {
        if (!m_RawImage.IsAlive())
            return null;

        var copy = new Material(mat);
        Discard(effect => effect.id == id);
        m_Effects.Add(new EffectInfo(id, copy));
        m_Effects.Sort(static (a, b) => a.id.CompareTo(b.id));
        CheckPipeline();
        return copy;
    }

    public void RemoveEffect(int id)
    {
        Discard(effect => effect.id == id);
        CheckPipeline();
    }

    public void ClearEffect()
    {
        Discard(static _ => true);
        CheckPipeline();
    }

    public bool IsHave(int id) => m_Effects.Exists(effect => effect.id == id);

    /// <summary>The picture with every effect. The caller returns it with <see cref="RenderTexture.ReleaseTemporary"/>.</summary>
    public RenderTexture? Capture()
    {
        if (!m_SourceTex.IsAlive())
            return null;

        RenderTexture capture = RenderTexture.GetTemporary(m_SourceTex.Width, m_SourceTex.Height);
        Post(m_SourceTex, capture, m_Effects.Count - 1);
        return capture;
    }

    protected override void OnCreate()
    {
        if (m_RawImage == null)
            SetRawImage(GetComponent<RawImage>());
    }

    protected override void OnLateUpdate()
    {
        if (m_Effects.Count >= 2 && m_TempRTT != null && m_SourceTex.IsAlive())
            Post(m_SourceTex, m_TempRTT, m_Effects.Count - 2);
        else
            Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (m_Effects.Count > 0)
            ClearEffect();
        DropTexture();
    }

    private void Discard(Predicate<EffectInfo> matches)
    {
        foreach (EffectInfo effect in m_Effects.FindAll(matches))
            effect.material.Destroy();
        m_Effects.RemoveAll(matches);
    }

    private void CheckPipeline()
    {
        if (!m_RawImage.IsAlive())
            return;

        Texture? source = m_SourceTex.OrNull();
        if (source == null || m_Effects.Count < 2)
        {
            DropTexture();
        }
        else if (m_TempRTT?.Size != source.Size)
        {
            DropTexture();
            m_TempRTT = new RenderTexture(source.Width, source.Height);
        }

        m_RawImage.Texture = m_TempRTT ?? source;
        m_RawImage.Material = source != null && m_Effects.Count > 0 ? m_Effects[^1].material : null;
        Enabled = m_TempRTT != null;
    }

    private void DropTexture()
    {
        m_TempRTT?.Destroy();
        m_TempRTT = null;
    }

    /// <summary>Draws the source through the effects from the first to <paramref name="last"/>.</summary>
    private void Post(Texture source, RenderTexture dst, int last)
    {
        RenderTexture? picture = null;
        for (int i = 0; i < last; i++)
        {
            RenderTexture next = RenderTexture.GetTemporary(source.Width, source.Height);
            Graphics.Blit(picture ?? source, next, m_Effects[i].material);
            RenderTexture.ReleaseTemporary(picture);
            picture = next;
        }

        Graphics.Blit(picture ?? source, dst, last < 0 ? null : m_Effects[last].material);
        RenderTexture.ReleaseTemporary(picture);
    }

    private readonly record struct EffectInfo(int id, Material material);
}
