using System.Numerics;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

/// <summary>A corner of a triangle, laid out as the device reads it. Its colour has straight alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Color32 color, Vector2 uv0, Vector4 uv1 = default)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 UV0 = uv0;

    /// <summary>Free for text and effects; shaders receive it untouched as <c>uv1</c>.</summary>
    public Vector4 UV1 = uv1;
}
