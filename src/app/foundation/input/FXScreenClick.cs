using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>One instance of the tap effect.</summary>
public sealed class FXInfo(SceneObject fx)
{
    public readonly SceneObject fx = fx;
    public float lifeTime = 1;

    /// <summary>The scaled time at which it was last played.</summary>
    public float showTime;

    /// <summary>Whether its time is up.</summary>
    public bool Check() => lifeTime <= Time.Now - showTime;
}

/// <summary>Plays an effect wherever the screen is tapped, reusing those that have finished.</summary>
public sealed class FXScreenClick : Behaviour
{
    public RectTransform fxParent = null!;
    public Camera? fxRenderCamera;
    public SceneObject clickEffect = null!;

    private readonly Queue<FXInfo> fxPool = [];
    private readonly List<FXInfo> activedFX = [];

    public void PlayFX(Vector2 point) => CreateFX(info =>
    {
        info.fx.Transform.LocalPosition = new Vector3(fxParent.ScreenToLocal(point, fxRenderCamera), 0);
        info.fx.Transform.LocalScale = Vector3.One;
        info.fx.SetActive(true);
        info.showTime = Time.Now;
        activedFX.Add(info);
    });

    /// <summary>Hands over an idle effect, or a new one.</summary>
    public void CreateFX(Action<FXInfo> callback)
    {
        if (!fxPool.TryDequeue(out FXInfo? info))
        {
            info = new FXInfo(clickEffect.Copy(fxParent));
            CSUtil.SetLayerChlidren(info.fx, fxParent.SceneObject.Layer);
        }

        callback(info);
    }

    public void RecycleFX(FXInfo info)
    {
        info.fx.SetActive(false);
        activedFX.Remove(info);
        fxPool.Enqueue(info);
    }

    protected override void OnUpdate()
    {
        for (int i = activedFX.Count - 1; i >= 0; i--)
        {
            if (activedFX[i].Check())
                RecycleFX(activedFX[i]);
        }

        if (Inputs.Touch is { Phase: TouchPhase.Began } touch)
            PlayFX(touch.Position);
    }
}
