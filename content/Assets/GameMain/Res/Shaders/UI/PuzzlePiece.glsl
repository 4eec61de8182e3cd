// A piece of a picture puzzle. Its own texture gives its shape and shading; uv1 is its place on the board's picture.
#pragma keeps empty
uniform sampler2D _Puzzle;

void main()
{
    fragColor = texture(_MainTex, uv) * texture(_Puzzle, uv1.xy) * color;
}
