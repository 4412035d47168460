/*
 * Reads the shape keys of one part into a Shape, starting from the look that ModelReader passes
 * in. Read finds the single kind present and builds it through Solid, Stroke, Path or Flat. Sizes
 * and points are checked on the way, and a part without a shape gives null.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>Reads the one primitive that a part may hold.</summary>
internal static class ShapeReader
{
    private static readonly Binder Values = new();

    private static readonly string[] Kinds =
    [
        "box", "sphere", "dome", "capsule", "cylinder", "cone", "torus", "lathe", "tube", "ribbon",
        "oval", "rect", "star", "gear", "polygon",
    ];

    /// <summary>
    /// ModelReader adds these to its own part keys, so a key missing here is refused before Read
    /// sees it.
    /// </summary>
    public static string[] Keys { get; } =
        [.. Kinds, "round", "taper", "arc", "width", "depth", "points", "inner", "reach"];

    public static Shape? Read(MapNode part, Shape look)
    {
        var kinds = Kinds.Where(kind => part[kind] is not null).ToList();
        if (kinds.Count > 1)
        {
            throw part.Fault($"a part is one shape, not both {kinds[0]} and {kinds[1]}");
        }

        if (kinds is not [var kind])
        {
            // With no shape, the allowed keys are the part's own minus the shape keys, so a stray
            // "width" or "taper" faults instead of being ignored.
            part.AllowOnly([.. part.Entries.Select(entry => entry.Key.Value).Except(Keys)]);
            return null;
        }

        var value = part.Required(kind);
        // Taper and arc start afresh for each shape and are not inherited through the look.
        var shape = look with { Taper = part["taper"]?.Float ?? 1, Arc = part["arc"]?.Float ?? 360 };
        // Each arm sets its kind's default rounding, which an explicit "round" then replaces. A
        // ribbon's path is laid flat: the point [1, 2] becomes (1, 0, 2).
        shape = kind switch
        {
            "box" => Solid(ShapeKind.Box, 0.22f),
            "sphere" => Solid(ShapeKind.Sphere),
            "dome" => Solid(ShapeKind.Dome),
            "capsule" => Solid(ShapeKind.Capsule),
            "cylinder" => Solid(ShapeKind.Cylinder, 0.1f),
            "cone" => Solid(ShapeKind.Cylinder, 0.05f) with { Taper = 0 },
            "torus" => Solid(ShapeKind.Torus),
            "lathe" => shape with { Kind = ShapeKind.Lathe, Points = Path(value, 2), Round = 0.02f },
            "tube" => Stroke(ShapeKind.Tube, Path(value, 2)),
            "ribbon" => Stroke(ShapeKind.Ribbon, [.. Path(value, 2).Select(point => new Vector3(point.X, 0, point.Y))]),
            _ => Flat(part, kind, shape),
        };
        return shape with { Round = part["round"]?.Float ?? shape.Round };

        Shape Solid(ShapeKind solid, float roundShare = 0)
        {
            var size = Size(value);
            // The share is taken of the smallest side: a box of [1, 2] measures 1 by 2 by 1 and
            // gets a rounding of 0.22.
            var round = roundShare * float.Min(size.X, float.Min(size.Y, size.Z));
            return shape with { Kind = solid, Size = size, Round = round };
        }

        Shape Stroke(ShapeKind stroke, Vector3[] path) => shape with
        {
            Kind = stroke,
            Points = path,
            Size = new Vector3(Values.Bind<Vector2>(part.Required("width")), 0),
        };
    }

    /// <summary>An outline: extruded when it has a depth, else pressed onto what is behind it.</summary>
    private static Shape Flat(MapNode part, string kind, Shape shape)
    {
        var value = part.Required(kind);
        // A polygon's value is its list of points, not a size, so a size of 1 stands in.
        var size = kind == "polygon" ? Vector2.One : Size(value).AsVector2();
        var count = int.Max(part["points"]?.Int ?? (kind == "star" ? 5 : 8), 2);
        var inner = part["inner"]?.Float ?? (kind == "star" ? 0.5f : 0.74f);
        // Places each tooth's corners around the circle, with turn 0 straight up. A star of size 2
        // has its first tip at (0, 1) and, with 5 points, an inner corner of radius 0.5 follows 36
        // degrees on, making 10 corners in all.
        IEnumerable<Vector3> Wheel(params (float Turn, float Radius)[] tooth) =>
            from index in Enumerable.Range(0, count)
            from corner in tooth
            let angle = MathF.Tau * (index + corner.Turn) / count
            select new Vector3(new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * corner.Radius * size / 2, 0);

        var (x, y) = (size.X / 2, size.Y / 2);
        return shape with
        {
            Kind = part["depth"] is null ? ShapeKind.Patch : ShapeKind.Extrusion,
            Size = new Vector3(size, part["depth"]?.Float ?? 0),
            Reach = part["reach"]?.Float ?? shape.Reach,
            Round = kind == "rect" ? 0.3f * float.Min(size.X, size.Y) : 0,
            Points = kind switch
            {
                "rect" => [new(-x, -y, 0), new(x, -y, 0), new(x * shape.Taper, y, 0), new(-x * shape.Taper, y, 0)],
                "star" => [.. Wheel((0, 1), (0.5f, inner))],
                "gear" => [.. Wheel((-0.28f, inner), (-0.17f, 1), (0.17f, 1), (0.28f, inner))],
                "polygon" => Path(value, 3),
                _ => [],
            },
        };
    }

    /// <summary>One number for all sides, width and height with the width as depth, or all three.</summary>
    private static Vector3 Size(Node node)
    {
        var size = node.Items is [var width, var height]
            ? new Vector3(width.Float, height.Float, width.Float)
            : Values.Bind<Vector3>(node);
        return size is { X: > 0, Y: > 0, Z: > 0 } ? size : throw node.Fault("a size must be above 0");
    }

    private static Vector3[] Path(Node node, int least)
    {
        Vector3[] points = [.. node.Items.Select(point =>
            point.Items is [var x, var y] ? new Vector3(x.Float, y.Float, 0) : Values.Bind<Vector3>(point))];
        // Only neighbours are compared, so a path may come back to an earlier point.
        return points.Length >= least && points.Zip(points.Skip(1)).All(pair => pair.First != pair.Second)
            ? points
            : throw node.Fault($"expected at least {least} points, none the same as the one before");
    }
}
