#pragma keeps opaque
#pragma keeps empty

void main()
{
    fragColor = texture(_MainTex, uv) * color;
}
