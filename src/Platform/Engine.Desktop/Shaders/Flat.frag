in vec2 texel;
in vec4 paint;

uniform sampler2D picture;
uniform vec4 options;

out vec4 result;

void main()
{
#ifdef PIXEL_FOR_PIXEL
    // The picture lies pixel on pixel over the target: each pixel is read as it is, unfiltered.
    result = texelFetch(picture, ivec2(texel * vec2(textureSize(picture, 0))), 0) * paint;
#else
    result = texture(picture, texel) * paint;
#endif
#ifdef GREY
    result.rgb = mix(result.rgb, vec3(dot(result.rgb, vec3(0.3, 0.55, 0.15))), options.y);
#endif
}
