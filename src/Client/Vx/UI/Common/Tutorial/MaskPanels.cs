namespace Vx.UI;

/// <summary>Cuts the screen around one or two holes into the rectangles that swallow touches.</summary>
public static class MaskPanels
{
    public static Rect[] Around(Rect hole, Vector2 screen) =>
    [
        Span(0, 0, screen.X, hole.Y),
        Span(0, hole.YMax, screen.X, screen.Y),
        Span(0, hole.Y, hole.X, hole.YMax),
        Span(hole.XMax, hole.Y, screen.X, hole.YMax),
    ];

    /// <summary>The top edge of <paramref name="upper"/> must not lie below that of the other hole.</summary>
    public static Rect[] Around(Rect upper, Rect lower, Vector2 screen)
    {
        // The upper hole may be the taller one and so reach further down.
        var (top, bottom) = (upper.Y, float.Max(upper.YMax, lower.YMax));
        Rect[] outside = [Span(0, 0, screen.X, top), Span(0, bottom, screen.X, screen.Y)];
        var (left, right) = upper.X < lower.X ? (upper, lower) : (lower, upper);
        if (right.X < left.XMax)
        {
            return
            [
                .. outside,
                Span(0, top, upper.X, upper.YMax),
                Span(upper.XMax, top, screen.X, upper.YMax),
                Span(0, upper.YMax, screen.X, lower.Y),
                Span(0, lower.Y, lower.X, lower.YMax),
                Span(lower.XMax, lower.Y, screen.X, lower.YMax),
            ];
        }

        var shorter = upper.YMax <= lower.YMax ? upper : lower;
        var belowShorter = Span(shorter.X, shorter.YMax, shorter.XMax, bottom);
        var aboveLower = Span(lower.X, top, lower.XMax, lower.Y);
        return
        [
            .. outside,
            Span(0, top, left.X, bottom),
            left == upper ? belowShorter : aboveLower,
            Span(left.XMax, top, right.X, bottom),
            left == upper ? aboveLower : belowShorter,
            Span(right.XMax, top, screen.X, bottom),
        ];
    }

    private static Rect Span(float left, float top, float right, float bottom) =>
        new(left, top, float.Max(0, right - left), float.Max(0, bottom - top));
}
