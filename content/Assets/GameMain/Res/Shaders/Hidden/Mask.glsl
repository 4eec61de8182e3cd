// Shapes a stencil mask; the colour is never written.
uniform float _Cutoff;

void main()
{
    if (texture(_MainTex, uv).a * color.a <= _Cutoff)
        discard;
    fragColor = vec4(1.0);
}
