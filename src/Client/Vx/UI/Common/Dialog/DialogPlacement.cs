namespace Vx.UI;

/// <summary>
/// Moves a dialog box up or down, off what the tutorial points at: the holes of its mask, its arrows and the element
/// that the box stands beside. A box that covers none of them stays where its settings put it.
/// </summary>
public static class DialogPlacement
{
    /// <summary>The room kept between the box and what it keeps clear of.</summary>
    public const float Margin = 16;

    /// <summary>
    /// The height for the box, nearest to the wanted one, at which none of its painted parts (given from its own
    /// corner, at its horizontal place) meets a rectangle to keep clear and all of them stay on the screen. Where no
    /// such height exists, the one that covers the least of them.
    /// </summary>
    public static float ClearHeight(
        Vector2 wanted, IReadOnlyList<Rect> parts, IReadOnlyList<Rect> keepClear, float screenHeight)
    {
        if (parts.Count == 0 || keepClear.Count == 0 || Covered(wanted, parts, keepClear) == 0)
            return wanted.Y;

        var (top, bottom) = (parts.Min(part => part.Y), parts.Max(part => part.YMax));
        var heights =
            from rect in keepClear
            from part in parts
            from height in (float[])[rect.Y - Margin - part.YMax, rect.YMax + Margin - part.Y]
            where height + top >= 0 && height + bottom <= screenHeight
            select height;
        return heights
            .Append(wanted.Y)
            .OrderBy(height => Covered(wanted with { Y = height }, parts, keepClear))
            .ThenBy(height => float.Abs(height - wanted.Y))
            .First();
    }

    private static float Covered(Vector2 at, IReadOnlyList<Rect> parts, IReadOnlyList<Rect> keepClear) =>
        (from part in parts
         let placed = new Rect(part.Position + at, part.Size)
         from rect in keepClear
         let common = placed.Intersect(rect)
         select common.Width * common.Height).Sum();
}
