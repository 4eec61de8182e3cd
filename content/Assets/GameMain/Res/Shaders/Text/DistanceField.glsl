// Glyphs from the distance-field atlas, with one sample a pixel.
//   uv1.y  how much harder than a pixel's width the edge is; negative for a glyph that is to be thickened into bold
//   uv1.z  for the quads of an outline, its width in texels
//   uv1.w  1 for a face that lies on an outline, and so stays sharp when the outline is softened

// The first two are shares of the field's reach.
uniform float _FaceDilate = 0.0;
uniform float _OutlineSoftness = 0.0;
uniform float _WeightBold = 1.5;

// Texels from an edge to where the field ends: Font.Padding.
const float Reach = 7.0;

void main()
{
    vec2 along = dFdx(uv) * _MainTex_TexelSize.zw;
    vec2 across = dFdy(uv) * _MainTex_TexelSize.zw;
    float pixel = sqrt(0.5 * (dot(along, along) + dot(across, across))) + 0.0001;

    float depth = (texture(_MainTex, uv).a - 0.5) * 2.0 * Reach;
    float growth = _FaceDilate * Reach + (uv1.y < 0.0 ? _WeightBold * 0.5 : 0.0);
    // Blending in gamma space thins light strokes, which a little weight makes up for.
    growth += pixel * 0.1 * luminance(color.rgb) / max(color.a, 0.0001);
    float blur = pixel / (1.0 + abs(uv1.y)) + _OutlineSoftness * Reach * (1.0 - uv1.w);

    // However far it is grown or blurred, a glyph has to fade out before its field ends.
    float middle = min(growth + uv1.z, Reach - 0.5 * blur);
    float cover = clamp((depth + middle) / blur + 0.5, 0.0, 1.0);

    // An outline is hollow, so that it does not show through a translucent face.
    float hollow = uv1.z > 0.0 ? clamp((depth + growth) / pixel - 0.5, 0.0, 1.0) : 0.0;
    fragColor = color * (cover * (1.0 - hollow));
}
