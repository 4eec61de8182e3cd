// A piece of a puppet seen through another: uv1 is the same point on the other piece, which shares the texture.
void main()
{
    fragColor = texture(_MainTex, uv) * color * texture(_MainTex, uv1.xy).a;
}
