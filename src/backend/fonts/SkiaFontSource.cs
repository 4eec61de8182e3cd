using Footlight.Engine.Text;
using SkiaSharp;

namespace Footlight.Backend;

/// <summary>The system's fonts, as Skia finds them.</summary>
public sealed class SkiaFontSource : IFontSource
{
    // Reading the system's font list takes tens of milliseconds, which pass while the rest of the app starts.
    private readonly Task<SKFontManager> _manager = Task.Run(() => SKFontManager.Default);
    private readonly Dictionary<(string Family, bool Bold), SkiaFontFace?> _faces = [];

    /// <summary>The installed fonts outlive a frame loop, so a process needs only one source.</summary>
    public static SkiaFontSource Shared { get; } = new();

    public IFontFace? Open(string family, bool bold)
    {
        if (_faces.TryGetValue((family, bold), out SkiaFontFace? face))
            return face;

        // Asking for a family's styles, unlike asking for a match, never yields a substitute.
        using SKFontStyleSet styles = _manager.Result.GetFontStyles(family);
        SKTypeface? typeface = styles.Count > 0 ? styles.CreateTypeface(StyleOf(bold)) : null;
        return _faces[(family, bold)] = typeface is { GlyphCount: > 0 } ? new SkiaFontFace(typeface) : null;
    }

    public IFontFace? FindFallback(int codePoint, bool bold) =>
        _manager.Result.MatchCharacter(null, StyleOf(bold), null, codePoint) is { } match ? Open(match.FamilyName, bold) : null;

    private static SKFontStyle StyleOf(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;
}
