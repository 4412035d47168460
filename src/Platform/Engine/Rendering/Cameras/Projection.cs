namespace Engine;

/// <summary>
/// Projection matrices for row vectors (the transpose of the usual writing), from a view space that looks along -z
/// to a cube from -1 to 1. Angles are in degrees.
/// </summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float verticalFov, float aspect, float near, float far)
    {
        var scale = 1 / MathF.Tan(float.DegreesToRadians(verticalFov) / 2);
        return new Matrix4x4
        {
            M11 = scale / aspect,
            M22 = scale,
            M33 = -(far + near) / (far - near),
            M34 = -1,
            M43 = -2 * far * near / (far - near),
        };
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new()
    {
        M11 = 1 / halfWidth,
        M22 = 1 / halfHeight,
        M33 = -2 / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1,
    };

    /// <summary>Replaces the near plane by a plane given in view space.</summary>
    public static Matrix4x4 Oblique(Matrix4x4 projection, Vector4 plane)
    {
        Matrix4x4.Invert(projection, out var inverse);
        var corner = Vector4.Transform(new Vector4(MathF.Sign(plane.X), MathF.Sign(plane.Y), 1, 1), inverse);
        var scaled = plane * (2 / Vector4.Dot(plane, corner));
        for (var row = 0; row < 4; row++)
        {
            projection[row, 2] = scaled[row] - projection[row, 3];
        }

        return projection;
    }

    public static float VerticalToHorizontalFov(float vertical, float aspect) =>
        float.RadiansToDegrees(2 * MathF.Atan(MathF.Tan(float.DegreesToRadians(vertical) / 2) * aspect));

    public static float HorizontalToVerticalFov(float horizontal, float aspect) =>
        VerticalToHorizontalFov(horizontal, 1 / aspect);
}
