// The blur behind dialogs. All passes but the last work on a shrunken picture, which is what keeps it cheap.

// Texels between the samples of a blur pass.
uniform float _DownSampleValue = 1.5;

// How much colour is taken away, and how much of the sharp picture, _Source, shows through.
uniform float _GrayValue = 0.0;
uniform float _Distinct = 0.0;
uniform sampler2D _Source;

vec4 blurAlong(vec2 direction)
{
    vec2 stride = direction * _MainTex_TexelSize.xy * _DownSampleValue;
    return 0.375 * texture(_MainTex, uv)
        + 0.25 * (texture(_MainTex, uv - stride) + texture(_MainTex, uv + stride))
        + 0.0625 * (texture(_MainTex, uv - 2.0 * stride) + texture(_MainTex, uv + 2.0 * stride));
}

#pragma pass
// Shrinks: one sample in each quarter of the new pixel.
void main()
{
    vec2 quarter = 0.25 / _TargetSize.xy;
    vec2 other = vec2(quarter.x, -quarter.y);
    fragColor = 0.25 * (texture(_MainTex, uv - quarter) + texture(_MainTex, uv + quarter)
        + texture(_MainTex, uv - other) + texture(_MainTex, uv + other));
}

#pragma pass
void main()
{
    fragColor = blurAlong(vec2(0.0, 1.0));
}

#pragma pass
void main()
{
    fragColor = blurAlong(vec2(1.0, 0.0));
}

#pragma pass
void main()
{
    vec4 pixel = texture(_MainTex, uv);
    if (_Distinct > 0.0)
        pixel = mix(pixel, texture(_Source, uv), _Distinct);
    fragColor = vec4(mix(pixel.rgb, vec3(luminance(pixel.rgb)), _GrayValue), pixel.a);
}
