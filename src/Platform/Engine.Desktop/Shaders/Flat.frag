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
#elif defined(FINER)
    // Four reads of the next finer level, each over a quarter of the pixel: a picture made at twice its size shows what
    // its own pixels hold, where a read of the level that the pixel spans would stretch the level's fewer ones over it.
    vec2 across = dFdx(texel) * 0.25;
    vec2 down = dFdy(texel) * 0.25;
    result = (texture(picture, texel - across - down, -1.0) + texture(picture, texel + across - down, -1.0)
        + texture(picture, texel - across + down, -1.0) + texture(picture, texel + across + down, -1.0))
        * 0.25 * paint;
#else
    result = texture(picture, texel) * paint;
#endif
#ifdef GREY
    result.rgb = mix(result.rgb, vec3(dot(result.rgb, vec3(0.3, 0.55, 0.15))), options.y);
#endif
}
