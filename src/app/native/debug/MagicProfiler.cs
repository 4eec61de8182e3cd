using System.Globalization;
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Native;

/// <summary>An overlay in the top right corner that shows how much memory the scripts' Lua state uses.</summary>
public sealed class MagicProfiler : Behaviour
{
    private const float Width = 250;
    private const float Top = 25;

    /// <summary>In pixels, from the corner's usual place.</summary>
    public Vector2 Offset = Vector2.Zero;

    public int FontSize = 50;

    private Label? style;
    private Canvas? _canvas;
    private int _shownKiB = -1;

    /// <summary>In KiB, as the Lua collector counts it; 0 while there is no Lua state.</summary>
    public static int GetLuaMemory() => GameEntry.Lua?.luaEnv is { } state ? state.MemoryKiB : 0;

    public static string ToMemoryString(int mem) => string.Format(CultureInfo.InvariantCulture, "{0}KB", mem);

    // Made when first shown rather than when created, so that a template's dormant tree and its copies hold none.
    protected override void OnStart()
    {
        var overlay = new SceneObject("Overlay", Transform, rect: true);
        var whole = (RectTransform)overlay.Transform;
        whole.AnchorMin = Vector2.Zero;
        whole.AnchorMax = Vector2.One;
        whole.SizeDelta = Vector2.Zero;
        _canvas = overlay.AddComponent<Canvas>();
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = short.MaxValue;

        var text = new SceneObject("Text", overlay.Transform, rect: true);
        style = text.AddComponent<Label>();
        style.Alignment = new Vector2(0, 1);
        style.Wrap = false;
        style.Color = new Color(0, 1, 0, 1);
    }

    protected override void OnLateUpdate()
    {
        if (style == null || _canvas == null)
            return;

        // The place is given in pixels; inside a scaled canvas, units are larger or smaller.
        float pixel = 1 / _canvas.ScaleFactor;
        var place = (RectTransform)style.Transform;
        place.AnchorMin = place.AnchorMax = place.Pivot = new Vector2(0, 1);
        place.AnchoredPosition = new Vector2(Offset.X + Screen.Width - Width, -(Offset.Y + Top)) * pixel;
        place.SizeDelta = new Vector2(Width, FontSize) * pixel;
        style.FontSize = FontSize * pixel;

        // The text is made again only when the figure changes, so that a steady state allocates nothing.
        int kib = GetLuaMemory();
        if (kib == _shownKiB)
            return;

        _shownKiB = kib;
        style.Text = "Lua:" + ToMemoryString(kib);
    }
}
