in vec2 texel;

uniform sampler2D picture;
uniform vec4 reach;

out vec4 result;

void main()
{
    result = vec4(0.0);
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            result += texture(picture, texel + vec2(x, y) * reach.xy) / 9.0;
        }
    }
}
