#pragma keeps opaque
#pragma keeps empty

void main()
{
    vec4 texel = texture(_MainTex, uv) * color;
    fragColor = vec4(vec3(dot(texel.rgb, vec3(0.299, 0.587, 0.114))), texel.a);
}
