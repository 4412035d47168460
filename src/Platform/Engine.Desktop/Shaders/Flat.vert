layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

uniform mat4 transform;
uniform vec4 tint;
uniform vec4 options; // colours have straight alpha, grey

out vec2 texel;
out vec4 paint;

void main()
{
    gl_Position = transform * vec4(position, 1.0);
    texel = uv;
    paint = vec4(color.rgb * mix(1.0, color.a, options.x), color.a) * vec4(tint.rgb, 1.0) * tint.a;
}
