using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Reading.Authoring;

/// <summary>Keeps a character and the quad that shows it in place while a scene is arranged.</summary>
public sealed class CubismEditorView : Behaviour
{
    /// <summary>Room round the game view, in pixels, as the reading side gives its characters' render textures.</summary>
    private const float Margin = 500;

    /// <summary>The character's x and y before its camera, and the quad's depth on the stage.</summary>
    public Vector3 position;

    public float scale;
    public Transform? cubismTrans;
    public Camera? cubismCamera;
    public Vector3 quadScale;

    /// <summary>Makes the quad a square that covers the main camera's view, with the margin round the game view.</summary>
    public void SetQuadScale()
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
        float o = camera.OrthographicSize, a = camera.Aspect;
        var quad = new Vector3(2 * o * a, 2 * o, 0.1f);
        Vector2 view = CommonTools.GetGameViewSize();
        float side = quad.X > quad.Y ? (view.X + Margin) / view.X * quad.X : (view.Y + Margin) / view.Y * quad.Y;
        quadScale = Transform.LocalScale = new Vector3(side, side, 0.1f);
    }

    /// <summary>Moves the character by a drag, in pixels; screen y runs the other way.</summary>
    public void UpdateCubismPosition(Vector2 delta)
    {
        position.X += delta.X * 0.01f;
        position.Y -= delta.Y * 0.01f;
    }

    /// <summary>A wheel turned away shrinks the character, towards it grows it; never below nothing.</summary>
    public void UpdateCubismScale(Vector2 delta) => scale = MathF.Max(0, scale + (delta.Y > 0 ? -0.01f : 0.01f));

    protected override void OnLateUpdate()
    {
        if (!cubismTrans.IsAlive())
            return;

        cubismTrans.LocalPosition = new Vector3(position.X, position.Y, 1);
        cubismTrans.Rotation = Quaternion.Identity;
        cubismTrans.LocalScale = new Vector3(scale);
        Transform.LocalPosition = new Vector3(0, 0, position.Z);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = quadScale;
    }
}

/// <summary>Shows what a character's camera films on a quad, while a scene is arranged.</summary>
public sealed class CubismCameraEditorView : Behaviour
{
    public RenderTexture? renderTex;
    public Camera? curCamera;
    public SceneObject? quad;

    public void Init()
    {
        curCamera = GetComponent<Camera>();
        quad.OrNull()?.GetComponent<Renderer>()?.Material.SetTexture(Material.MainTextureName, renderTex);
        if (curCamera == null)
            return;

        curCamera.Target = renderTex;
        curCamera.Render();
    }
}

/// <summary>Keeps the box of a clickable area the size of the area, while a scene is arranged.</summary>
public sealed class SceneUIEditorView : Behaviour
{
    public Vector2 size;
    public BoxCollider? boxCollider;

    public void BindCollider(BoxCollider collider) => (boxCollider, size) = (collider, collider.Size);

    protected override void OnEnable()
    {
        boxCollider = SceneObject.GetOrAddComponent<BoxCollider>();
        boxCollider.Size = size;
    }

    protected override void OnUpdate()
    {
        if (boxCollider.IsAlive())
            boxCollider.Size = size;
    }
}

/// <summary>Says what resource an object of a scene being arranged stands for.</summary>
public sealed class ResTypeTag : Component
{
    public EResType type;
    public string resID = "";
}

/// <summary>Marks a background layer of a scene being arranged.</summary>
public sealed class BgNode : Component;

/// <summary>Marks a clickable area of a scene being arranged; the reading side has its own node for these.</summary>
public sealed class UINode : Component;

/// <summary>Marks the root of a scene being arranged.</summary>
public sealed class SceneRootEditorView : Component;

/// <summary>The name that a field shows in the scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumAttirbute(string name) : Attribute
{
    public string name { get; } = name;
}
