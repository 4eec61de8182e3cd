using System.Numerics;
using Footlight.Assets;
using Footlight.Engine.Input;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Scales a full-screen card picture to the screen's shape.</summary>
public sealed class ScreenAdaptCard : RootAdaptNode
{
    private const float LargestScale = 1.217f;

    /// <summary>A grown card sinks by this share of its growth, so that less is lost at the top, where faces are.</summary>
    private const float Sink = 0.25f;

    private Vector2 startPos;
    private RawImageProxy? rawImageProxy;

    /// <summary>For a picture of the design's size.</summary>
    public void AdaptScale()
    {
        Vector2 root = FindRootSize();
        float widthAtDesignAspect = root.Y * Design.X / Design.Y;
        switch (CompareWithDesign(root))
        {
            case > 0:
                float scale = MathF.Min(Round(root.X / widthAtDesignAspect), LargestScale);
                Place(scale, startPos with { Y = startPos.Y - (scale - 1) * Design.Y * Sink });
                break;
            case 0:
                Place(1, startPos);
                break;
            case < 0 when root.Y > Design.Y:
                Place(Round(widthAtDesignAspect / root.X), rect.AnchoredPosition);
                break;
        }
    }

    /// <summary>Fits the picture that has arrived; one of another size than the design simply covers the screen.</summary>
    public void ChangeImage()
    {
        if (rawImageProxy != null)
            rawImageProxy.rawImage?.SetNativeSize();
        else if (GetComponent<ImageProxy>() != null)
            GetComponent<Image>()?.SetNativeSize();
        else
            return;

        if (rect.Rect.Size == Design)
        {
            AdaptScale();
        }
        else if (!rect.Rect.IsEmpty)
        {
            Vector2 ratio = FindRootSize() / rect.Rect.Size;
            Place(MathF.Max(ratio.X, ratio.Y), startPos);
        }
    }

    protected override void OnStart()
    {
        startPos = rect.AnchoredPosition;
        AdaptScale();
        rawImageProxy = GetComponent<RawImageProxy>();
        rawImageProxy?.Success += ChangeImage;
    }

    protected override void OnUpdate()
    {
        if (Inputs.WasPressed(Key.A))
            ChangeImage();
    }

    protected override void OnDestroy() => rawImageProxy?.Success -= ChangeImage;

    private void Place(float scale, Vector2 position)
    {
        rect.LocalScale = new Vector3(scale, scale, 1);
        rect.AnchoredPosition = position;
    }
}
