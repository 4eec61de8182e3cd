// Melts a picture away from the bottom up as _CutVal goes from 0 to 1.
#pragma keeps empty

uniform float _CutVal = 0.0;

const float Softness = 0.6;

void main()
{
    float kept = clamp((uv.y + Softness - _CutVal * (1.0 + Softness)) / Softness, 0.0, 1.0);
    fragColor = texture(_MainTex, uv) * color * kept;
}
