in vec2 texel;
in vec4 paint;

uniform sampler2D picture;
uniform vec4 options;

out vec4 result;

void main()
{
    result = texture(picture, texel) * paint;
#ifdef GREY
    result.rgb = mix(result.rgb, vec3(dot(result.rgb, vec3(0.3, 0.55, 0.15))), options.y);
#endif
}
