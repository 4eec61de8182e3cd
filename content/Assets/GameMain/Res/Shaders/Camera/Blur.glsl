// A Gaussian blur in two passes: 1 across, 2 down. Pass 0 only copies.
uniform float _Radius = 1.0;

// At a radius of 1, each outer sample falls between two texels and so weighs both: nine texels for five samples.
vec4 blurAlong(vec2 direction)
{
    vec2 stride = direction * _MainTex_TexelSize.xy * _Radius;
    return 0.227 * texture(_MainTex, uv)
        + 0.3162 * (texture(_MainTex, uv - 1.385 * stride) + texture(_MainTex, uv + 1.385 * stride))
        + 0.0703 * (texture(_MainTex, uv - 3.231 * stride) + texture(_MainTex, uv + 3.231 * stride));
}

#pragma pass
void main()
{
    fragColor = texture(_MainTex, uv);
}

#pragma pass
void main()
{
    fragColor = blurAlong(vec2(1.0, 0.0));
}

#pragma pass
void main()
{
    fragColor = blurAlong(vec2(0.0, 1.0));
}
