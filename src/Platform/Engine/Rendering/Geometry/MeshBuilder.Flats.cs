/*
 * Turns shapes without volume into triangles: patches are pressed onto shapes merged before them,
 * while ribbons are level bands along a smoothed path. Both build a fill and a separate rim in the
 * shape's own units, then hand them to Paint, which transforms them and appends to the shared
 * vertex and index lists. A shape's entry must already be in _starts when AddPatch runs, because
 * it closes the range of the shape before it, which PieceOf reads and caches in _pieces.
 */
namespace Engine;

/// <summary>The shapes without volume. They have no hull: their outline is a rim of ink-coloured triangles.</summary>
internal sealed partial class MeshBuilder
{
    /// <summary>
    /// Measured after the shape's transform, for an outline of weight 1. Dividing by the scale
    /// cancels the transform: at scale 2 the rim is built 0.014 wide and ends up 0.028.
    /// </summary>
    private const float RimWidth = 0.028f;
    private const float LeastLift = 0.003f;

    private void AddPatch(Surface surface, Shape shape, float scale)
    {
        var outline = Contours.Outline(surface, shape);
        var rim = RimWidth * shape.Outline / scale;
        var extent = outline.Aggregate(Bounds.Empty, (bounds, point) => bounds.Include(new Vector3(point.Position, 0)));
        var radius = extent.Extents.Length() + rim;
        // The last entry of _starts belongs to this patch itself, so the range stops one short and
        // only finished shapes can lie behind it.
        var behind = Enumerable.Range(0, _starts.Count - 1).Skip(shape.FirstBehind).Select(PieceOf);
        var backdrop = new Backdrop(_vertices, _surface, behind, shape, extent.Center.AsVector2(), radius);
        // Between its rows and columns, a curved solid's facets sink up to twice the tolerance below its surface.
        var lift = (LeastLift + tolerance * (backdrop.IsFlat ? 0.25f : 2)) / scale;
        // A chord of length s on a circle of radius r sags by s²/8r, so this step sags a quarter
        // of the tolerance: tolerance 0.01 and radius 0.5 give steps of 0.1. On a flat backdrop
        // the huge step leaves the outline's points as they are.
        var step = backdrop.IsFlat ? float.MaxValue : MathF.Sqrt(2 * surface.Tolerance * float.Max(radius, 0.3f));
        outline = Subdivide(outline, step);

        var center = outline.Aggregate(Vector2.Zero, (sum, point) => sum + point.Position) / outline.Count;
        if (backdrop.IsFlat)
        {
            foreach (var point in outline)
            {
                var (position, normal) = backdrop.Press(point.Position, lift);
                surface.Add(position, normal);
            }

            surface.Triangles.AddRange(Contours.Triangulate(outline));
        }
        else
        {
            var most = (int)MathF.Ceiling(float.Min(extent.Extents.X, extent.Extents.Y) * 1.4f / step) + 1;
            for (var rings = 1; rings <= most; rings++)
            {
                surface.AddGrid(rings + 1, outline.Count, closed: true, (row, column) =>
                    backdrop.Press(Vector2.Lerp(center, outline[column].Position, (float)row / rings), lift));
                // The last attempt is taken untested, which bounds the search; row 0 of the grid
                // collapses onto the centre.
                if (rings == most || StaysInFront(surface, backdrop, LeastLift / scale))
                {
                    break;
                }

                // A rejected attempt's triangles must not mix with the next one's, so each starts
                // on an empty surface.
                surface = new Surface(surface.Tolerance);
            }
        }

        var edge = new Surface(surface.Tolerance);
        edge.AddGrid(rim > 0 ? 2 : 0, outline.Count, closed: true, (row, column) =>
            backdrop.Press(outline[column].Position + outline[column].Normal * rim * row, lift));
        // Paint moves the surface out of the shape's own space, so pressing and testing have to be
        // finished by now.
        Paint(surface, shape);
        PaintRim(edge, shape);
    }

    /// <summary>A finished shape's surface, as a backdrop takes it; found once, when a patch first asks.</summary>
    private Backdrop.Piece PieceOf(int shape)
    {
        // Patches may ask for shapes in any order; null marks those not asked for yet.
        while (_pieces.Count <= shape)
        {
            _pieces.Add(null);
        }

        if (_pieces[shape] is { } known)
        {
            return known;
        }

        var (start, end) = (_starts[shape], _starts[shape + 1]);
        var (box, first, last) = (Bounds.Empty, int.MaxValue, int.MinValue);
        for (var i = start; i < end; i++)
        {
            var index = _surface[i];
            box = box.Include(_vertices[index].Position);
            (first, last) = (int.Min(first, index), int.Max(last, index));
        }

        return (_pieces[shape] = new Backdrop.Piece(start, end, box, first, last)).Value;
    }

    private void AddRibbon(Surface surface, Shape shape, float scale)
    {
        var path = Contours.Smooth(surface, shape.Points);
        var radius = shape.Size.X / 2;
        List<(Vector3 Center, Vector3 Outward)> border = [];
        // Out along the path and back again makes one closed border: reversing the heading flips
        // the side. The last point of each run adds a half-turn from one side through the heading
        // to the other, rounding that end. No heading may be vertical, or its side would have no
        // direction.
        foreach (var run in (List<Vector3>[])[path, [.. Enumerable.Reverse(path)]])
        {
            for (var i = 0; i < run.Count; i++)
            {
                var heading = Contours.Heading(run, i);
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, heading));
                var turns = i < run.Count - 1
                    ? [Vector2.UnitX]
                    : Contours.Arc(surface, default, radius, 0, MathF.PI).Select(point => point.Normal);
                border.AddRange(turns.Select(turn => (run[i], side * turn.X + heading * turn.Y)));
            }
        }

        void AddBand(Surface band, float from, float to) => band.AddGrid(2, border.Count, closed: true, (row, column) =>
            (border[column].Center + border[column].Outward * (row == 0 ? from : to), Vector3.UnitY));

        AddBand(surface, 0, radius);
        // Paint blends from Bottom to Top by height; making them equal keeps a sloping ribbon one
        // colour.
        Paint(surface, shape with { Bottom = shape.Top });
        var edge = new Surface(surface.Tolerance);
        AddBand(edge, radius, radius + RimWidth * shape.Outline / scale);
        PaintRim(edge, shape);
    }

    private void PaintRim(Surface edge, Shape shape)
    {
        // Without an outline a patch's edge is given no rows, and Paint cannot take the lowest
        // point of an empty surface.
        if (shape.Outline > 0)
        {
            Paint(edge, shape with { Top = shape.Ink, Bottom = shape.Ink, Gloss = 0, Glow = 1 });
        }
    }

    /// <summary>
    /// Whether a patch's triangles lie in front of its backdrop everywhere by at least half of what their corners are
    /// lifted by, and no less than the least lift unless a corner is: fewer rings do where the backdrop curves gently.
    /// </summary>
    private static bool StaysInFront(Surface patch, Backdrop backdrop, float leastLift)
    {
        foreach (var (a, b, c) in patch.Triangles)
        {
            var (pa, pb, pc) = (patch.Positions[a], patch.Positions[b], patch.Positions[c]);
            var lifted = float.Min(backdrop.Clearance(pa), float.Min(backdrop.Clearance(pb), backdrop.Clearance(pc)));
            // With a least lift of 0.003, corners lifted 0.023 demand 0.0115, corners at 0.004
            // demand 0.003, and corners at 0.002 just 0.002.
            if (backdrop.LeastClearance(pa, pb, pc) < float.Max(lifted / 2, float.Min(lifted, leastLift)))
            {
                return false;
            }
        }

        return true;
    }

    private static List<ContourPoint> Subdivide(List<ContourPoint> outline, float step)
    {
        List<ContourPoint> points = [];
        for (var i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Count]);
            // An edge of 0.25 with step 0.1 becomes three pieces, starting at 0, 1/3 and 2/3; its
            // end is left to the next edge, the last wrapping to the first. At least one piece
            // keeps every original point, even where two coincide.
            var count = int.Max((int)MathF.Ceiling(Vector2.Distance(from.Position, to.Position) / step), 1);
            points.AddRange(Enumerable.Range(0, count).Select(piece => new ContourPoint(
                Vector2.Lerp(from.Position, to.Position, (float)piece / count),
                Vector2.Lerp(from.Normal, to.Normal, (float)piece / count))));
        }

        return points;
    }
}
