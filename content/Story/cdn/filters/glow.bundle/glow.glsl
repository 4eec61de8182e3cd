// A hand-held light in a dark room: a warm pool around whoever stands mid-stage, and the moon's cold cast beyond it.
void main()
{
    vec3 seen = texture(_MainTex, uv).rgb;
    vec3 cold = mix(seen, luminance(seen) * vec3(0.8, 1.1, 1.7), 0.6);
    vec2 fromCentre = uv - vec2(0.5, 0.56);
    vec3 dark = cold * (1.2 - 1.3 * dot(fromCentre, fromCentre));

    // In screen widths, a little taller than wide on a tall screen, and softest at its rim.
    vec2 fromPool = (uv - vec2(0.5, 0.58)) * vec2(1.0, 1.5);
    float lit = 1.0 - smoothstep(0.18, 0.62, length(fromPool));
    vec3 warm = seen * vec3(1.9, 1.45, 0.9) + vec3(0.16, 0.1, 0.03);
    fragColor = vec4(mix(dark, warm, lit), 1.0);
}
