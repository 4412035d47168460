namespace Engine.Desktop;

/// <summary>How the world maps onto a target, whose top row is at -1 in clip space.</summary>
/// <param name="LeastOutline">The thinnest that an outline gets, in the target's pixels.</param>
internal readonly record struct View(Matrix4x4 WorldToView, Matrix4x4 Projection, int PixelWidth, float LeastOutline)
{
    public Matrix4x4 WorldToClip => WorldToView * Projection;

    /// <summary>Target pixels for one unit of view space, at a point of it.</summary>
    public float PixelsPerUnit(Vector3 point) =>
        Projection.M11 * PixelWidth / 2 / float.Max(point.Z * Projection.M34 + Projection.M44, 0.05f);
}
