/*
 * Finds the upright rectangle around a transformed one, and scales the alpha of a color.
 */
namespace Vellum;

internal static class Geometry
{
    public static Rect Bounds(Rect rect, in Matrix3x2 matrix)
    {
        var origin = Vector2.Transform(rect.Position, matrix);
        var across = Vector2.TransformNormal(new Vector2(rect.Width, 0), matrix);
        var down = Vector2.TransformNormal(new Vector2(0, rect.Height), matrix);
        // An edge that runs backwards pulls the corner along: an origin X of 10 and an across X of
        // -4 give a least X of 6.
        var least = origin + Vector2.Min(across, Vector2.Zero) + Vector2.Min(down, Vector2.Zero);
        return new Rect(least, Vector2.Abs(across) + Vector2.Abs(down));
    }

    public static Color Faded(this Color color, float alpha) => color with { A = color.A * alpha };
}
