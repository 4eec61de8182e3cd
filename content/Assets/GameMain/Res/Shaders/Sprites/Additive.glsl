#pragma blend add
#pragma keeps empty

void main()
{
    fragColor = texture(_MainTex, uv) * color;
}
