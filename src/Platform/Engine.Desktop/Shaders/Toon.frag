in vec4 paint;
in vec4 facing;
layout(std140) uniform Mesh // as in the vertex shader
{
    vec4 item[13];
};
#define tint item[8]
#ifdef TEXTURED
uniform sampler2D picture;
#define light item[11]
#ifdef REFLECTING
in vec4 clip;
#define mirror item[12] // how much of the picture is a reflection, found by the place on screen
#else
in vec2 texel;
#endif
#endif

out vec4 result;

const vec3 shade = vec3(0.8, 0.76, 0.88);

// The lamp is fixed to the view, up and to the left, so that every scene and portrait is lit alike. Light is found
// for each pixel, so that the bands and the gloss keep their curves however coarse the triangles.
const vec3 lamp = normalize(vec3(-0.42, 0.68, 0.6));
const vec3 highlight = normalize(vec3(-0.5, 0.62, 0.62));

void main()
{
    vec3 rgb = paint.rgb;
#ifdef TEXTURED
#ifdef REFLECTING
    vec2 screen = clip.xy / clip.w * vec2(0.5, -0.5) + 0.5;
    vec4 over = texture(picture, screen) * mirror.x;
#else
    vec4 over = texture(picture, texel);
#endif
    rgb = rgb * (1.0 - over.a) + over.rgb * light.rgb;
#endif
    vec3 n = normalize(facing.xyz);
    float lit = clamp((dot(n, lamp) - 0.2) * 22.0, 0.0, 1.0);
    rgb *= mix(shade, vec3(1.0), max(lit, facing.w));
    rgb = mix(rgb, vec3(1.0), clamp((dot(n, highlight) - 0.935) * 90.0, 0.0, 1.0) * paint.a * 0.8);
    result = vec4(rgb, 1.0) * tint.a;
}
