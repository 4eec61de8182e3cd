// What the eye makes of a dark room: little colour, a cold cast, and less still towards the edges.
void main()
{
    vec3 seen = texture(_MainTex, uv).rgb;
    vec3 cold = mix(seen, luminance(seen) * vec3(0.8, 1.1, 1.7), 0.6);
    vec2 fromCentre = uv - vec2(0.5, 0.56);
    fragColor = vec4(cold * (1.2 - 1.3 * dot(fromCentre, fromCentre)), 1.0);
}
