/*
 * Runs timed effects on the vertices of a label. Show starts an effect, lists it and enables the
 * component; each update then advances the list, drops effects that have ended and marks the
 * vertices dirty. When the label next renders, its PreRender event hands the quads to Apply, which
 * passes them to each listed effect. An update that finds the list empty disables the component,
 * which unhooks Apply.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>Animates spans of the label on its object; it is enabled only while some effect runs.</summary>
public sealed partial class TextWordEffect : Behaviour
{
    private readonly List<WordEffect> m_Effects = [];
    private Label? m_TextUI;

    public static TextWordEffect GetOrAddEffect(Label text) => text.SceneObject.GetOrAddComponent<TextWordEffect>();

    public static void ClearEffect(Label text) => text.GetComponent<TextWordEffect>()?.ClearEffect();

    public void ClearEffect()
    {
        // The component stays enabled until the next update finds the list empty; the repaint
        // redraws the label without effects before that.
        m_Effects.Clear();
        Repaint();
    }

    /// <summary>
    /// Index and count from ParseEffect refer to the text it returns, so the label has to show that
    /// plain text.
    /// </summary>
    public void ShowEffect(EffectInfo info)
    {
        WordEffect? effect = (EffectType)info.type switch
        {
            EffectType.Jump => new JumpEffect { Height = info.param1 },
            EffectType.Shake => new ShakeWordEffect { Range = info.param1 },
            EffectType.Wobble => new WobbleEffect { Range = info.param1 },
            EffectType.Scale => new ScaleEffect { Scale = info.param1 },
            EffectType.Flash => new FlashEffect(),
            _ => null,
        };
        // None and unknown types are ignored.
        if (effect != null)
            Show(effect, info.index, info.count, info.duration, info.loop);
    }

    public void ShowJump(int index, int count, float duration, int loop, float height) =>
        Show(new JumpEffect { Height = height }, index, count, duration, loop);

    public void ShowShake(int index, int count, float duration, int loop, float range) =>
        Show(new ShakeWordEffect { Range = range }, index, count, duration, loop);

    public void ShowWobble(int index, int count, float duration, int loop, float range) =>
        Show(new WobbleEffect { Range = range }, index, count, duration, loop);

    public void ShowScale(int index, int count, float duration, int loop, float scale) =>
        Show(new ScaleEffect { Scale = scale }, index, count, duration, loop);

    public void ShowFlash(int index, int count, float duration, int loop) =>
        Show(new FlashEffect(), index, count, duration, loop);

    protected override void OnCreate() => m_TextUI = GetComponent<Label>();

    protected override void OnEnable() => m_TextUI?.PreRender += Apply;

    protected override void OnDisable()
    {
        // Unhooked before the repaint, so that the label is redrawn with its vertices unmoved.
        // Effects still listed resume when the component is enabled again.
        m_TextUI?.PreRender -= Apply;
        Repaint();
    }

    protected override void OnUpdate()
    {
        // Checked before advancing, so the update that drops the last effect still repaints, and
        // the next one disables.
        if (!m_TextUI.IsAlive() || m_Effects.Count == 0)
        {
            Enabled = false;
            return;
        }
        // Advance runs once per effect here, as the removal test itself.
        m_Effects.RemoveAll(static effect => !effect.Advance(Time.DeltaTime));
        Repaint();
    }

    private void Show(WordEffect effect, int index, int count, float duration, int loop)
    {
        effect.Init(index, count, duration, loop);
        m_Effects.Add(effect);
        // Enabling hooks Apply through OnEnable, so the repaint below already shows the new
        // effect.
        Enabled = true;
        Repaint();
    }

    // Effects move vertices and never characters, so the layout can stay.
    private void Repaint() => m_TextUI.OrNull()?.SetVerticesDirty();

    private void Apply(TextQuads text)
    {
        // Where spans overlap, effects act on the same quads in the order they were added.
        foreach (WordEffect effect in m_Effects)
            effect.Apply(text);
    }
}
