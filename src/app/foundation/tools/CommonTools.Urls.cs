using Footlight.Engine;

namespace Footlight.Foundation;

// URLs that ask the CDN's image service for a resized picture.
public static partial class CommonTools
{
    /// <summary>The factor for the widths and heights that are written into URLs.</summary>
    public static float ImageCommonScale { get => Urls.ImageCommonScale; set => Urls.ImageCommonScale = value; }

    public static string UrlScaleQueryKey { get => Urls.ScaleQueryKey; set => Urls.ScaleQueryKey = value; }

    public static string UrlImgScale { get => Urls.ImageScaleQuery; set => Urls.ImageScaleQuery = value; }

    /// <summary>Kept for the scripts.</summary>
    public static bool isIos { get => Urls.IsIos; set => Urls.IsIos = value; }

    private static UrlSettings Urls => FrameLoop.Get<UrlSettings>();

    public static bool IsScaleUrl(string? url) => !string.IsNullOrEmpty(url) && url.Contains(UrlImgScale);

    public static string ToScaleUrlWidth(string url, int widthOrScale) => $"{url}{UrlImgScale},w_{Scaled(widthOrScale)}";

    public static string ToScaleUrlHeight(string url, int heightScale) => $"{url}{UrlImgScale},h_{Scaled(heightScale)}";

    /// <param name="widthOrScale">In percent.</param>
    public static string ToScaleUrlScale(string url, int widthOrScale) => $"{url}{UrlImgScale},p_{widthOrScale}";

    /// <summary>Scales by <paramref name="heightScale"/> percent; the width plays no part.</summary>
    public static string ToScaleUrl(string url, int widthOrScale, int heightScale) => ToScaleUrlScale(url, heightScale);

    public static string GetAtlasSchemaUrl(string atlasName, string spriteName, string? reserve = null) =>
        $"atlas://{atlasName}?sprite={spriteName}{(string.IsNullOrEmpty(reserve) ? "" : "&reserve=" + reserve)}";

    private static int Scaled(int pixels) => (int)MathF.Floor(ImageCommonScale * pixels);

    private sealed class UrlSettings : FrameSystem
    {
        public float ImageCommonScale = 1;
        public string ScaleQueryKey = "x-oss-process=image/resize";
        public string ImageScaleQuery = "?x-oss-process=image/resize";
        public bool IsIos;
    }
}
