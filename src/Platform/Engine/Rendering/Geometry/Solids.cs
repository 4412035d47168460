namespace Engine;

/// <summary>Cuts the shapes that have a volume into triangles.</summary>
internal static class Solids
{
    private const float QuarterTurn = MathF.PI / 2;

    /// <summary>The turn whose sharp corner lies as far from its rounding as a box corner: twice acos(1/√3).</summary>
    private const float CornerTurn = 1.9106332f;

    public static void Add(Surface surface, Shape shape)
    {
        var half = shape.Size / 2;
        var radius = half.X;
        var squash = new Vector3(1, 1, half.Z / radius);
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                AddBox(surface, shape);
                break;
            case ShapeKind.Sphere:
                var largest = float.Max(half.X, float.Max(half.Y, half.Z));
                Turn(surface, shape, Contours.Arc(surface, default, largest, -QuarterTurn, MathF.PI), half / largest);
                break;
            case ShapeKind.Dome:
                Turn(
                    surface,
                    shape,
                    [
                        new(default, -Vector2.UnitY),
                        .. Contours.Arc(surface, new Vector2(radius, 0), 0, -QuarterTurn, QuarterTurn).SkipLast(1),
                        .. Contours.Arc(surface, default, radius, 0, QuarterTurn),
                    ],
                    squash with { Y = shape.Size.Y / radius });
                break;
            case ShapeKind.Capsule:
                var straight = new Vector2(0, float.Max(half.Y - radius, 0));
                var top = radius * shape.Taper;
                Turn(
                    surface,
                    shape,
                    [
                        .. Contours.Arc(surface, -straight, radius, -QuarterTurn, QuarterTurn),
                        .. Contours.Arc(surface, straight + new Vector2(0, radius - top), top, 0, QuarterTurn),
                    ],
                    squash with { Y = float.Min(half.Y / radius, 1) });
                break;
            case ShapeKind.Cylinder:
                Vector2[] corners = [new(radius, -half.Y), new(radius * shape.Taper, half.Y)];
                Turn(surface, shape, Profile(surface, corners, shape.Round), squash);
                break;
            case ShapeKind.Torus:
                var ring = Contours.Arc(surface, new Vector2(radius - half.Y, 0), half.Y, -MathF.PI, MathF.Tau);
                Turn(surface, shape, ring, squash);
                break;
            case ShapeKind.Lathe:
                var points = shape.Points.Select(point => point.AsVector2()).ToArray();
                Turn(surface, shape, Profile(surface, points, shape.Round), Vector3.One);
                break;
            case ShapeKind.Extrusion:
                AddExtrusion(surface, shape);
                break;
            case ShapeKind.Tube:
                AddTube(surface, shape);
                break;
            default:
                throw new ArgumentException($"A {shape.Kind} is not a solid.", nameof(shape));
        }
    }

    /// <summary>Closes a profile, given from bottom to top, at the axis.</summary>
    private static List<ContourPoint> Profile(Surface surface, Vector2[] points, float round)
    {
        // A point on the axis becomes a tiny flat, whose rounded rim gives the tip its outline.
        const float tip = 0.002f;
        return Contours.Round(
            surface,
            [
                new(0, points[0].Y),
                .. points.Select(point => point with { X = float.Max(point.X, float.Max(tip, round / 2)) }),
                new(0, points[^1].Y),
            ],
            round,
            closed: false);
    }

    private static void Turn(Surface surface, Shape shape, IEnumerable<ContourPoint> contour, Vector3 scale)
    {
        var profile = contour.ToList();
        var sweep = float.DegreesToRadians(shape.Arc);
        var closed = shape.Arc >= 360;
        var widest = float.Max(scale.X, scale.Z);

        // A ring nearer the axis needs fewer pieces for the same straying: a sphere's poles as many as its middle
        // would be more triangles than its look asks for. A ring that faces the axis, as round a torus's hole, is seen
        // whole from along the axis, where fewer pieces would show as corners: it keeps as many as the widest.
        var least = closed ? 3 : 1;
        var most = surface.Segments(profile.Max(point => point.Position.X) * widest, sweep, least);
        var counts = profile.ConvertAll(point =>
        {
            // The normal once scaled, as the hull is widened along it.
            var normal = Vector2.Normalize(point.Normal / new Vector2(widest, scale.Y));
            return normal.X < -0.01f ? most : surface.Segments(point.Position.X * widest, sweep, least, normal.X);
        });

        // Rings that lie together, as round a sharp rim or one rounded more tightly than the hull is widened, part
        // only as far as the hull widens them: fewer pieces on one than on the next would stick out through it and
        // fold the hull over there. They take as many as the one of them that needs the most.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var step = 1; step < profile.Count; step++)
            {
                var (row, next) = pass == 0 ? (step, step - 1) : (profile.Count - 1 - step, profile.Count - step);
                if (Vector2.Distance(profile[row].Position, profile[next].Position) * widest <= surface.Widening)
                {
                    counts[row] = int.Max(counts[row], counts[next]);
                }
            }
        }

        surface.AddRows(counts.ConvertAll(count => closed ? count : count + 1), closed, (row, column) =>
        {
            var (sin, cos) = MathF.SinCos(sweep * column / counts[row] - sweep / 2);
            var (position, normal) = profile[row];
            return (new(position.X * sin, position.Y, position.X * cos), new(normal.X * sin, normal.Y, normal.X * cos));
        });
        surface.Transform(Matrix4x4.CreateScale(scale));
    }

    private static void AddBox(Surface surface, Shape shape)
    {
        var half = shape.Size / 2;
        var radius = surface.Rounding(float.Min(shape.Round, float.Min(half.X, float.Min(half.Y, half.Z))), CornerTurn);
        var core = half - new Vector3(radius);
        var steps = surface.Segments(radius, QuarterTurn);
        var quarter = steps + 1;
        var rows = 2 * quarter + 2;
        var slope = (1 - shape.Taper) / shape.Size.Y;

        // Each row turns its corners in as many steps as their radius there needs: fewer toward the top and bottom.
        var turns = new int[rows];
        for (var row = 0; row < rows; row++)
        {
            var (upper, rise) = int.DivRem(int.Clamp(row - 1, 0, rows - 3), quarter);
            var level = row == 0 || row == rows - 1 ? 0 : MathF.Cos(QuarterTurn * (upper - 1 + (float)rise / steps));
            turns[row] = surface.Segments(radius * level, QuarterTurn, outward: level);
        }

        surface.AddRows([.. turns.Select(turn => 4 * (turn + 1))], closed: true, (row, column) =>
        {
            if (row == 0 || row == rows - 1)
            {
                var pole = row == 0 ? -Vector3.UnitY : Vector3.UnitY;
                return (pole * half.Y, pole);
            }

            var (upper, rise) = int.DivRem(row - 1, quarter);
            var (corner, turn) = int.DivRem(column, turns[row] + 1);
            var (up, level) = MathF.SinCos(QuarterTurn * (upper - 1 + (float)rise / steps));
            var (sin, cos) = MathF.SinCos(QuarterTurn * (corner + (float)turn / turns[row]));
            var normal = new Vector3(sin * level, up, cos * level);
            var side = new Vector3(corner < 2 ? 1 : -1, upper * 2 - 1, corner is 0 or 3 ? 1 : -1);
            var position = side * core + normal * radius;
            var width = 1 - slope * (position.Y + half.Y);
            normal.Y += slope * (MathF.Abs(normal.X) * half.X + MathF.Abs(normal.Z) * half.Z);
            return (position * new Vector3(width, 1, width), normal);
        });
    }

    private static void AddExtrusion(Surface surface, Shape shape)
    {
        var outline = Contours.Outline(surface, shape);
        var depth = shape.Size.Z / 2;

        // Each sharp edge turns its normals round in as many steps as the hull's rounded edge needs.
        var steps = surface.Segments(0, QuarterTurn);
        var rows = 2 * steps + 2;
        surface.AddGrid(rows, outline.Count, closed: true, (row, column) =>
        {
            var isBack = row <= steps;
            var (forward, outward) = MathF.SinCos(QuarterTurn / steps * (isBack ? row - steps : row - steps - 1));
            var (position, normal) = outline[column];
            return (new Vector3(position, isBack ? -depth : depth), new Vector3(normal * outward, forward));
        });
        var front = (rows - 1) * outline.Count;
        foreach (var (a, b, c) in Contours.Triangulate(outline))
        {
            surface.Triangles.Add((a, b, c));
            surface.Triangles.Add((front + a, front + b, front + c));
        }
    }

    private static void AddTube(Surface surface, Shape shape)
    {
        var path = Contours.Smooth(surface, shape.Points);
        var length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
        var across = MathF.Abs(Contours.Heading(path, 0).Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        List<(Vector3 Center, Vector3 Heading, Vector3 Across, float Radius, Vector2 Normal)> rings = [];
        var travelled = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            travelled += Vector3.Distance(path[i], path[int.Max(i - 1, 0)]);
            var heading = Contours.Heading(path, i);
            var radius = float.Lerp(shape.Size.X, shape.Size.Y, travelled / length) / 2;
            across = Vector3.Normalize(across - heading * Vector3.Dot(across, heading));
            var section = i == 0 ? Contours.Arc(surface, default, radius, -QuarterTurn, QuarterTurn)
                : i == path.Count - 1 ? Contours.Arc(surface, default, radius, 0, QuarterTurn)
                : [new ContourPoint(default, Vector2.UnitX)];
            foreach (var point in section)
            {
                rings.Add((path[i], heading, across, radius, point.Normal));
            }
        }

        // The rounded ends' rings, and those of a narrowing tube, need fewer pieces than its widest.
        var counts = rings.ConvertAll(ring =>
            surface.Segments(ring.Radius * ring.Normal.X, MathF.Tau, 3, ring.Normal.X));
        surface.AddRows(counts, closed: true, (row, column) =>
        {
            var ring = rings[row];
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / counts[row]);
            var outward = ring.Across * cos + Vector3.Cross(ring.Heading, ring.Across) * sin;
            var normal = outward * ring.Normal.X + ring.Heading * ring.Normal.Y;
            return (ring.Center + normal * ring.Radius, normal);
        });
    }
}
