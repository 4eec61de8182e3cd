// Sets a square portrait in a round, gold-rimmed medallion, whose edge can be waved.
uniform vec4 _Glow = vec4(0.56, 0.27, 0.42, 1.0);
uniform vec4 _Shade = vec4(0.16, 0.10, 0.27, 1.0);
uniform vec4 _Rim = vec4(0.93, 0.76, 0.42, 1.0);

// How many waves go round it, and how deep they cut: points above 0, scallops below.
uniform float _Waves = 0.0;
uniform float _Depth = 0.0;

const float RimWidth = 0.04;
const float ShadowWidth = 0.07;

void main()
{
    vec2 point = uv * 2.0 - 1.0;
    float wave = abs(sin(0.5 * _Waves * atan(point.x, point.y + 0.00001)));
    float edge = 1.0 - ShadowWidth - max(_Depth, 0.0) * wave + min(_Depth, 0.0) * (1.0 - wave);
    float outside = length(point) - edge;
    float pixel = 0.8 * fwidth(outside) + 0.0001;

    vec4 portrait = texture(_MainTex, uv);
    vec3 inner = portrait.rgb + mix(_Glow.rgb, _Shade.rgb, 0.7 * length(point - vec2(0.0, 0.3))) * (1.0 - portrait.a);
    vec3 rim = _Rim.rgb * (0.94 + 0.12 * point.y);
    vec4 disc = vec4(mix(inner, rim, clamp((outside + RimWidth) / pixel + 0.5, 0.0, 1.0)), 1.0);
    vec4 shadow = vec4(0.05, 0.04, 0.12, 1.0) * 0.3 * (1.0 - smoothstep(-0.02, ShadowWidth, outside));
    fragColor = mix(disc, shadow, clamp(outside / pixel + 0.5, 0.0, 1.0)) * color;
}
