using Footlight.Assets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>The layers that the stage camera sees.</summary>
public enum ELayer
{
    Cubism = 8,
    SceneBG = 9,
}

/// <summary>The roots of the reading stage, and the templates of a character's quad and camera.</summary>
public sealed class ReadRootHolder : Component
{
    public SceneObject cubismRoot = null!;
    public SceneObject bGRoot = null!;
    public SceneObject filterRoot = null!;
    public SceneObject propRoot = null!;
    public BgLoader bgLoader = null!;
    public SceneEffectLoader effectLoader = null!;
    public Camera sceneCamera = null!;
    [Transient] public SceneObject quad = null!;
    [Transient] public Camera quadCam = null!;
    public GameObjectEntity? entity;

    /// <summary>The stage; null outside a read.</summary>
    public static ReadRootHolder Ins { get; private set; } = null!;

    /// <summary>Loads <see cref="quad"/> and <see cref="quadCam"/>.</summary>
    public void Init(Action? onFinish) => CommonTools.GetPrefab("CubismQuadAndCamera", loaded =>
    {
        if (IsDestroyed || entity != null)
        {
            loaded.Destroy();
        }
        else
        {
            entity = loaded;
            quad = loaded.transform.GetChild(0).SceneObject;
            quadCam = loaded.transform.GetChild(1).GetComponent<Camera>()!;
        }

        onFinish?.Invoke();
    });

    protected override void OnCreate()
    {
        Ins = this;
        Init(null);
    }

    protected override void OnDestroy()
    {
        if (Ins == this)
            Ins = null!;
        entity?.Destroy();
    }
}
