using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework.Lua;

namespace Footlight.Stage;

/// <summary>How one element is shown or hidden: by switching it, by fading it, or by a script module.</summary>
[Saved]
public sealed class Transition
{
    public EType type;

    /// <summary>A scene object to switch, or a graphic or sprite renderer to fade; anything else is passed over.</summary>
    public EngineObject? root;

    public bool isActiveSelf = true;

    /// <summary>Where a fade ends.</summary>
    public float alpha = 1;

    public float duration = 1;

    /// <summary>Where a fade starts.</summary>
    public float curAlpha;

    public string scriptName = "";

    /// <summary>Copied into the module's table.</summary>
    public List<Variable> variables = [];

    private Tween? m_FadeTweener;
    private LuaTable? scriptEnv;
    private LuaFunction? OnLuaPlay;
    private LuaFunction? OnLuaStop;

    public enum EType
    {
        None,
        ActiveSelf,
        Fade,
        LuaScript,
    }

    /// <summary>A fade plays once only.</summary>
    public void Play()
    {
        switch (type)
        {
            case EType.ActiveSelf:
                Switch();
                break;
            case EType.Fade:
                m_FadeTweener ??= StartFade();
                break;
            case EType.LuaScript:
                InitLua();
                OnLuaPlay?.Invoke(this);
                break;
        }
    }

    /// <summary>A running fade jumps to its end.</summary>
    public void Stop()
    {
        switch (type)
        {
            case EType.ActiveSelf:
                Switch();
                break;
            case EType.Fade when m_FadeTweener is { IsPlaying: true }:
                m_FadeTweener.Complete();
                break;
            case EType.LuaScript:
                InitLua();
                OnLuaStop?.Invoke(this);
                break;
        }
    }

    /// <summary>Loads the module, once: after a failure the transition does nothing.</summary>
    public void InitLua()
    {
        if (scriptEnv != null)
            return;

        LuaState lua = LuaComponent.Running;
        scriptEnv = lua.NewEnvironment();
        scriptEnv["target"] = this;

        // The name goes in as a value, so that no name can be read as code.
        scriptEnv["moduleName"] = scriptName;
        object?[] results = lua.Run("local cls = require(moduleName);return cls", $"Transition({scriptName})", scriptEnv);
        if (results is not [LuaTable module])
            throw new LuaException($"The transition module '{scriptName}' must return one table.");

        foreach (Variable variable in variables.Where(variable => !string.IsNullOrWhiteSpace(variable.name)))
            module[variable.name.Trim()] = variable.value;
        OnLuaPlay = module.Get<LuaFunction>("Play");
        OnLuaStop = module.Get<LuaFunction>("Stop");
    }

    private void Switch() => (root.OrNull() as SceneObject)?.SetActive(isActiveSelf);

    private Tween? StartFade()
    {
        switch (root.OrNull())
        {
            case Graphic graphic:
                graphic.Color = graphic.Color.WithAlpha(curAlpha);
                return graphic.TweenAlpha(alpha, duration);
            case SpriteRenderer renderer:
                renderer.Color = renderer.Color.WithAlpha(curAlpha);
                return renderer.TweenAlpha(alpha, duration);
            default:
                return null;
        }
    }
}
