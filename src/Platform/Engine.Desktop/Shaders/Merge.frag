// Lays a picture drawn elsewhere over the target, pixel for pixel, where it is nearer than what the target shows.
uniform sampler2D picture;
uniform sampler2D depth;

out vec4 result;

void main()
{
    ivec2 at = ivec2(gl_FragCoord.xy);
    float near = texelFetch(depth, at, 0).r;
    if (near >= 1.0)
    {
        discard;
    }

    gl_FragDepth = near;
    result = texelFetch(picture, at, 0);
}
