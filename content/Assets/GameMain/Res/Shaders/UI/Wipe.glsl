// Covers the screen as _Progress goes from 0 to 1: first where the mask is black, or evenly when _Masked is 0.
uniform float _Progress = 1.0;
uniform float _Masked = 0.0;

void main()
{
    float softness = mix(1.0, 0.25, _Masked);
    float turn = texture(_MainTex, uv).r * _Masked * (1.0 - softness);
    fragColor = color * smoothstep(turn, turn + softness, _Progress);
}
