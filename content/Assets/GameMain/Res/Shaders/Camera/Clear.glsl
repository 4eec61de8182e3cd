// Fills its target with _Color.
#pragma blend off

void main()
{
    fragColor = color;
}
