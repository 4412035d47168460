/*
 * Holds stateless helpers for a vertex brush: finding the mesh, weighing by distance, blending
 * colours and making file names.
 */
namespace Vx.Common;

public enum PaintType
{
    All,
    R,
    G,
    B,
    A,
    Smooth,
}

public enum ShowType
{
    All,
    R,
    G,
    B,
    A,
    Shade,
}

/// <summary>The arithmetic of painting vertex colours with a brush.</summary>
public static class VertexPainterUtils
{
    public static Mesh? GetMesh(SceneObject? obj) => obj?.GetComponent<MeshRenderer>()?.Mesh;

    /// <summary>
    /// Full at the centre and 0 from the rim outwards: distance 0.5 with radius 2 gives 0.75. The
    /// radius must be above 0.
    /// </summary>
    public static float LinearFalloff(float distance, float brushRadius) =>
        float.Clamp(1 - distance / brushRadius, 0, 1);

    public static Color VTXColorLerp(Color colorA, Color colorB, float value) =>
        Color.Lerp(colorA, colorB, float.Clamp(value, 0, 1));

    /// <summary>
    /// Blends one channel and keeps the rest: R 0.2 towards 1 at t 0.5 gives 0.6. All and Smooth
    /// name no single channel and yield cyan.
    /// </summary>
    public static Color VTXOneChannelLerp(Color color, float value, float t, PaintType channel) => channel switch
    {
        PaintType.R => VTXColorLerp(color, color with { R = value }, t),
        PaintType.G => VTXColorLerp(color, color with { G = value }, t),
        PaintType.B => VTXColorLerp(color, color with { B = value }, t),
        PaintType.A => VTXColorLerp(color, color with { A = value }, t),
        _ => new Color(0, 1, 1),
    };

    /// <summary>
    /// Different names can end up the same: "a:b" and "a?b" both become "a_b".
    /// </summary>
    public static string SanitizeForFileName(string name) =>
        string.Concat(name.Select(letter => "/:*?<>|\"".Contains(letter) ? '_' : letter));
}
