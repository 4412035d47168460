in vec2 texel;
in vec4 paint;

uniform sampler2D picture;
uniform vec4 options;

out vec4 result;

void main()
{
#ifdef WHOLE_PIXELS
    // A picture of the target's size, pixel for pixel: each is read as it is.
    result = texelFetch(picture, ivec2(gl_FragCoord.xy), 0) * paint;
#else
    result = texture(picture, texel) * paint;
#endif
#ifdef GREY
    result.rgb = mix(result.rgb, vec3(dot(result.rgb, vec3(0.3, 0.55, 0.15))), options.y);
#endif
}
