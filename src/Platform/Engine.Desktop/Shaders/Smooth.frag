in vec2 texel;
in vec4 paint;

uniform sampler2D picture;
uniform vec4 reach; // one pixel of the picture, in texture units
uniform vec4 options; // colours have straight alpha, grey

out vec4 result;

// Smooths the stair steps of edges in one pass: where brightness changes sharply, the pixel is blended with its
// neighbours along the edge. Flat areas and gentle changes, the bulk of a picture, pass through unchanged.
const vec3 weights = vec3(0.3, 0.55, 0.15);
const float leastContrast = 1.0 / 24.0;
const float relativeContrast = 1.0 / 8.0;
const float longestSpan = 6.0;

float luma(vec4 colour)
{
    return dot(colour.rgb, weights);
}

vec4 at(vec2 offset)
{
    return texture(picture, texel + offset * reach.xy);
}

// Whole pixels are read as they are, which costs a software renderer far less than a filtered read.
float lumaOf(ivec2 pixel, ivec2 last)
{
    return luma(texelFetch(picture, clamp(pixel, ivec2(0), last), 0));
}

vec4 smoothed()
{
    ivec2 here = ivec2(texel / reach.xy);
    ivec2 last = textureSize(picture, 0) - 1;
#ifdef PIXEL_FOR_PIXEL
    // The picture lies pixel on pixel over the target: its own pixel is the one that a filtered read would give.
    vec4 centre = texelFetch(picture, here, 0);
#else
    vec4 centre = texture(picture, texel);
#endif
    float m = luma(centre);

    // Each corner is the mean of the four pixels that meet there.
    float n = lumaOf(here + ivec2(0, -1), last);
    float s = lumaOf(here + ivec2(0, 1), last);
    float w = lumaOf(here + ivec2(-1, 0), last);
    float e = lumaOf(here + ivec2(1, 0), last);
    float nw = 0.25 * (m + n + w + lumaOf(here + ivec2(-1, -1), last));
    float ne = 0.25 * (m + n + e + lumaOf(here + ivec2(1, -1), last));
    float sw = 0.25 * (m + s + w + lumaOf(here + ivec2(-1, 1), last));
    float se = 0.25 * (m + s + e + lumaOf(here + ivec2(1, 1), last));
    float lowest = min(m, min(min(nw, ne), min(sw, se)));
    float highest = max(m, max(max(nw, ne), max(sw, se)));
    if (highest - lowest < max(leastContrast, highest * relativeContrast))
    {
        return centre;
    }

    // The corners differ across the edge and agree along it. A nearly level edge gets a long span, up to a limit.
    vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
    float damping = max((nw + ne + sw + se) / 32.0, 1.0 / 128.0);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), -longestSpan, longestSpan);

    vec4 inner = 0.5 * (at(along * (1.0 / 3.0 - 0.5)) + at(along * (2.0 / 3.0 - 0.5)));
    vec4 outer = 0.5 * inner + 0.25 * (at(along * -0.5) + at(along * 0.5));

    // The wider blend may reach past a thin line into what lies beyond: then the narrower one is kept.
    float reached = luma(outer);
    return reached < lowest || reached > highest ? inner : outer;
}

void main()
{
    result = smoothed() * paint;
#ifdef GREY
    result.rgb = mix(result.rgb, vec3(luma(result)), options.y);
#endif
}
