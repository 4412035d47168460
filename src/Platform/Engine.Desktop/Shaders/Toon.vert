layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec4 style; // outline weight / 4, gloss, glow

layout(std140) uniform View
{
    mat4 projection;
};

// For each mesh, sent at once: the model-view matrix, the normal matrix's columns, the outline's width in view units,
// tint, recolour, emission, light, and how much of a picture is a reflection.
layout(std140) uniform Mesh
{
    vec4 item[13];
};
#define modelView mat4(item[0], item[1], item[2], item[3])
#define outline item[7]
#define tint item[8]
#define recolor item[9]
#define emission item[10]
#define light item[11]

out vec4 paint; // colour, gloss
out vec4 facing; // the normal in view space, glow
#ifdef REFLECTING
out vec4 clip;
#elif defined(TEXTURED)
out vec2 texel;
#endif

void main()
{
    vec3 n = normalize(mat3(item[4].xyz, item[5].xyz, item[6].xyz) * normal);
    vec4 view = modelView * vec4(position, 1.0);
    float width = style.x * 4.0 * outline.x;
    view.xyz += n * width;

    // The hull is drawn nearer than it is, so that it also shows where a part dips into another.
    vec3 toEye = projection[2][3] == 0.0 ? vec3(0.0, 0.0, 1.0) : -normalize(view.xyz);
    view.xyz += toEye * width * 0.9;
    gl_Position = projection * view;

    vec3 rgb = color.rgb;
    float luma = dot(rgb, vec3(0.3, 0.55, 0.15));
    float isInk = 1.0 - smoothstep(0.14, 0.22, luma);
    vec3 repainted = recolor.rgb * (0.3 + luma * 0.85) + max(luma - 0.75, 0.0) * 0.4;
    rgb = mix(rgb, repainted, recolor.a * (1.0 - isInk)) * mix(tint.rgb, vec3(1.0), isInk);
    rgb = min(rgb + emission.rgb * (1.0 - isInk * 0.85), 1.0);
    paint = vec4(rgb * light.rgb, style.y * light.g);
    facing = vec4(n, style.z);
#ifdef REFLECTING
    clip = gl_Position;
#elif defined(TEXTURED)
    texel = uv;
#endif
}
