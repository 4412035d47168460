namespace Engine;

/// <summary>Flat curves with normals, from which solids are turned and extruded.</summary>
internal static class Contours
{
    /// <summary>Corners gentler than this are smoothed away.</summary>
    private const float SmoothAngle = 0.6f;

    private const float RightAngle = MathF.PI / 2;

    /// <summary>
    /// Points along an arc. No piece turns by more than a right angle, so that a small one still has a normal in
    /// between that the light can follow.
    /// </summary>
    public static IEnumerable<ContourPoint> Arc(Surface surface, Vector2 center, float radius, float from, float sweep)
    {
        var least = (int)MathF.Ceiling(MathF.Abs(sweep) / RightAngle - 0.001f);
        var count = surface.Segments(radius, MathF.Abs(sweep), int.Max(least, 1));
        for (var i = 0; i <= count; i++)
        {
            var (sin, cos) = MathF.SinCos(from + sweep * i / count);
            yield return new ContourPoint(center + new Vector2(cos, sin) * radius, new Vector2(cos, sin));
        }
    }

    /// <summary>Rounds the corners of a line that runs anticlockwise round its inside.</summary>
    public static List<ContourPoint> Round(Surface surface, IReadOnlyList<Vector2> corners, float radius, bool closed)
    {
        List<ContourPoint> points = [];
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            var before = corner - corners[(i + corners.Count - 1) % corners.Count];
            var after = corners[(i + 1) % corners.Count] - corner;
            if (!closed && (i == 0 || i == corners.Count - 1))
            {
                points.Add(new ContourPoint(corner, Outward(i == 0 ? after : before)));
                continue;
            }

            var (start, end) = (Outward(before), Outward(after));
            var turn = MathF.Atan2(Cross(start, end), Vector2.Dot(start, end));
            var tangent = MathF.Tan(MathF.Abs(turn) / 2);
            var room = float.Min(before.Length(), after.Length()) / 2;
            var isGentle = MathF.Abs(turn) < SmoothAngle;
            if (isGentle && room * tangent < 2 * surface.Tolerance)
            {
                points.Add(new ContourPoint(corner, Vector2.Normalize(start + end)));
                continue;
            }

            var fitted = isGentle ? room * 0.98f / tangent : surface.Rounding(float.Min(radius, room / tangent), turn);
            var side = MathF.Sign(turn);
            var center = corner - Vector2.Normalize(before) * fitted * tangent - start * fitted * side;
            points.AddRange(Arc(surface, center, fitted, MathF.Atan2(start.Y, start.X), turn)
                .Select(point => point with { Position = center + point.Normal * fitted * side }));
        }

        return points;
    }

    /// <summary>A shape's outline in the xy plane: its points, else a rounded rectangle, else an ellipse.</summary>
    public static List<ContourPoint> Outline(Surface surface, Shape shape)
    {
        var half = shape.Size.AsVector2() / 2;
        if (shape.Points.Length == 0)
        {
            var count = surface.Segments(float.Max(half.X, half.Y), MathF.Tau, 8);
            return [.. Enumerable.Range(0, count)
                .Select(i => MathF.SinCos(MathF.Tau * i / count))
                .Select(angle => new Vector2(angle.Cos, angle.Sin))
                .Select(direction => new ContourPoint(direction * half, Vector2.Normalize(direction / half)))];
        }

        var corners = shape.Points.Select(point => point.AsVector2()).ToList();
        if (corners.Select((corner, i) => Cross(corner, corners[(i + 1) % corners.Count])).Sum() < 0)
        {
            corners.Reverse();
        }

        return Round(surface, corners, shape.Round, closed: true);
    }

    /// <summary>Cuts an anticlockwise polygon into triangles, ear by ear.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(IReadOnlyList<ContourPoint> outline)
    {
        Vector2 At(int index) => outline[index].Position;
        var left = Enumerable.Range(0, outline.Count)
            .Where(i => Vector2.DistanceSquared(At(i), At((i + 1) % outline.Count)) > 1e-10f)
            .ToList();
        for (int cursor = 0, misses = 0; left.Count >= 3; cursor++)
        {
            cursor %= left.Count;
            var (a, b, c) = (left[cursor], left[(cursor + 1) % left.Count], left[(cursor + 2) % left.Count]);
            bool Inside(int p) => p != a && p != b && p != c
                && Cross(At(b) - At(a), At(p) - At(a)) >= 0
                && Cross(At(c) - At(b), At(p) - At(b)) >= 0
                && Cross(At(a) - At(c), At(p) - At(c)) >= 0;
            var isEar = Cross(At(b) - At(a), At(c) - At(b)) > 0 && !left.Exists(Inside);

            // An outline that crosses itself has no ear left at some point; cut anyway, so as to end.
            if (isEar || ++misses > left.Count)
            {
                yield return (a, b, c);
                left.Remove(b);
                misses = 0;
            }
        }
    }

    /// <summary>Points along a smooth curve through the given ones.</summary>
    public static List<Vector3> Smooth(Surface surface, Vector3[] path)
    {
        List<Vector3> points = [];
        for (var i = 0; i < path.Length - 1; i++)
        {
            var (from, to) = (path[i], path[i + 1]);
            var length = Vector3.Distance(from, to);
            var start = Heading(path, i);
            var end = Heading(path, i + 1);
            var chord = (to - from) / length;
            var bend = MathF.Acos(float.Min(Vector3.Dot(start, chord), 1))
                + MathF.Acos(float.Min(Vector3.Dot(end, chord), 1));
            var count = surface.Segments(2 * length / float.Max(bend, 0.01f), bend);
            for (var step = 0; step < count; step++)
            {
                var t = (float)step / count;
                var u = 1 - t;
                points.Add(u * u * u * from + 3 * u * u * t * (from + start * length / 3)
                    + 3 * u * t * t * (to - end * length / 3) + t * t * t * to);
            }
        }

        points.Add(path[^1]);
        return points;
    }

    /// <summary>
    /// The direction of a path at a point. The longer leg leads, so that long stretches stay straight.
    /// </summary>
    public static Vector3 Heading(IReadOnlyList<Vector3> path, int index)
    {
        var before = path[index] - path[int.Max(index - 1, 0)];
        var after = path[int.Min(index + 1, path.Count - 1)] - path[index];
        return Vector3.Normalize(before * before.Length() + after * after.Length());
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Outward(Vector2 edge) => Vector2.Normalize(new Vector2(edge.Y, -edge.X));
}

/// <summary>A point of a flat curve, with the direction away from the curve's inside.</summary>
internal readonly record struct ContourPoint(Vector2 Position, Vector2 Normal);
