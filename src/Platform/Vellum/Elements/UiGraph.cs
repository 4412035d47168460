/*
 * Draws a shape or, when it has both holes and a style, a flat fill with the holes left out.
 * DrawAroundHoles takes the holes in turn, splits the area around each and passes the pieces on to
 * the next, until what is left is drawn as quads. Siblings are looked up at each drawing, so the
 * holes follow them.
 */
namespace Vellum;

/// <summary>A shape. It catches touches even when it draws nothing.</summary>
public sealed class UiGraph : UiObject
{
    /// <summary>Names of siblings whose rectangles are cut out of a flat shape while they are shown.</summary>
    public IReadOnlyList<string> Holes { get; set; } = [];

    private protected override bool CatchesTouches => true;

    /// <summary>Makes it a flat rectangle.</summary>
    public void DrawRect(float width, float height, Color fill, float lineWidth = 0, Color lineColor = default)
    {
        SetSize(width, height);
        Shape = new ShapeStyle { Top = fill, Bottom = fill, Outline = lineWidth, OutlineColor = lineColor };
    }

    private protected override void DrawShape(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        if (Holes.Count > 0 && Shape is not null)
        {
            DrawAroundHoles(painter, new Rect(Vector2.Zero, RawSize), 0, matrix, (Shape.Top * Color).Faded(alpha));
        }
        else
        {
            base.DrawShape(painter, matrix, alpha);
        }
    }

    private void DrawAroundHoles(Painter painter, Rect area, int next, in Matrix3x2 matrix, Color color)
    {
        if (area.IsEmpty)
        {
            return;
        }

        if (next == Holes.Count)
        {
            painter.List.AddQuad(Texture.White, area, Rect.Unit, color, matrix);
            return;
        }

        // Moved into this shape's coordinates: a sibling at 30 and a shape at 10 give a hole at
        // 20. A missing or hidden sibling cuts nothing.
        var hole = Parent?.GetChild(Holes[next]) is { IsShown: true } cutter
            ? new Rect(cutter.TopLeft - TopLeft, cutter.RawSize).Intersect(area)
            : default;
        if (hole.IsEmpty)
        {
            DrawAroundHoles(painter, area, next + 1, matrix, color);
            return;
        }

        // In an area of 100 by 100, a hole from (20, 20) to (40, 50) leaves strips of 100x20,
        // 20x30, 60x30 and 100x50. They do not overlap, so a translucent color is not laid twice.
        DrawAroundHoles(painter, Rect.MinMax(area.X, area.Y, area.XMax, hole.Y), next + 1, matrix, color);
        DrawAroundHoles(painter, Rect.MinMax(area.X, hole.Y, hole.X, hole.YMax), next + 1, matrix, color);
        DrawAroundHoles(painter, Rect.MinMax(hole.XMax, hole.Y, area.XMax, hole.YMax), next + 1, matrix, color);
        DrawAroundHoles(painter, Rect.MinMax(area.X, hole.YMax, area.XMax, area.YMax), next + 1, matrix, color);
    }
}
