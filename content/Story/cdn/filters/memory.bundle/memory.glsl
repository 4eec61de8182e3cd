// An old photograph: sepia, with lifted shadows and darkened corners.
void main()
{
    vec3 seen = texture(_MainTex, uv).rgb;
    vec3 sepia = mix(vec3(0.14, 0.08, 0.06), vec3(1.0, 0.93, 0.76), sqrt(luminance(seen)));
    vec2 fromCentre = uv - vec2(0.5, 0.56);
    fragColor = vec4(mix(seen, sepia, 0.8) * (1.05 - 1.2 * dot(fromCentre, fromCentre)), 1.0);
}
