in vec2 texel;

uniform sampler2D picture;
uniform sampler2D ground;

out vec4 result;

// The picture's colours are premultiplied: it lets through as much of the ground as it does not cover.
void main()
{
    vec4 layer = texture(picture, texel);
    result = layer + texture(ground, texel) * (1.0 - layer.a);
}
