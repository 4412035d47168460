/*
 * Builds models from one-line YAML with ModelStep, loads them and checks the triangles, joints or
 * faults that result. Most tests go through Build and ask a mesh for its geometry at a number of
 * pixels per unit, which sets how finely curves are cut. The index array holds two meshes in a
 * row: the surface up to SurfaceIndexCount, then the hull, whose corners the tests push out along
 * their normals. OpenEdges is the shared check that such a mesh has no gaps or folds.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder.Tests;

public sealed class ModelTests
{
    /// <summary>
    /// Volumes follow from the sizes as full widths and heights: sphere [2, 4] has radii 1, 1 and
    /// 2, so 4/3 · π · 2 = 8.378. Torus [3, 1] has a ring radius of 1 and a tube radius of 0.5,
    /// giving 4.935. The last row counts 2 because mirroring adds a second unit box.
    /// </summary>
    [Theory]
    [InlineData("box: [1, 2, 3], round: 0", 6)]
    [InlineData("sphere: [2, 4]", 8.378)]
    [InlineData("dome: [2, 1]", 2.094)]
    [InlineData("capsule: [2, 4]", 10.472)]
    [InlineData("cone: [2, 3], round: 0", 3.142)]
    [InlineData("torus: [3, 1]", 4.935)]
    [InlineData("tube: [[0, 0], [2, 0]], width: 2", 10.472)]
    [InlineData("polygon: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 1", 3)]
    [InlineData("box: 1, round: 0, at: [2, 0, 0], rot: [10, 20, 30], mirror: true", 2)]
    public void SolidsAreClosedAndFaceOutwardWhileTheirHullsFaceInward(string part, double volume)
    {
        var geometry = Build($"{{ {part} }}").Root.GetMesh()!.GetGeometry(400);

        // Measured from far off, so that a hole or a triangle turned over would show.
        double VolumeOf(int[] indices) => indices
            .Select(index => geometry.Vertices[index].Position + new Vector3(3, 5, 7))
            .Chunk(3)
            .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2])) / 6.0);

        // Each triangle and the origin span a tetrahedron of signed volume, and over a closed
        // surface these add up to the solid's volume. The 2% leaves room for curves cut into flat
        // facets.
        Assert.Equal(volume, VolumeOf(geometry.Indices[..geometry.SurfaceIndexCount]), volume * 0.02);
        // The hull is wound the other way round, so the same solid comes out negative.
        Assert.Equal(-volume, VolumeOf(geometry.Indices[geometry.SurfaceIndexCount..]), volume * 0.02);
    }

    [Theory]
    [InlineData("box: [0.035, 0.34, 0.035], round: 0.01")]
    [InlineData("box: [1, 2, 3], round: 0.2")]
    [InlineData("sphere: [0.1, 0.2]")]
    [InlineData("capsule: [0.3, 1]")]
    [InlineData("cone: [0.1, 0.3], round: 0.005")]
    [InlineData("torus: [0.6, 0.08]")]
    [InlineData("tube: [[0, 0], [0.5, 0.2], [1, 0]], width: 0.04")]
    [InlineData("polygon: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 0.1")]
    public void SurfacesAndWidenedHullsStayClosedAtEveryDetail(string part)
    {
        var mesh = Build($"{{ {part} }}").Root.GetMesh()!;
        foreach (var pixelsPerUnit in (float[])[1, 12, 50, 400])
        {
            var geometry = mesh.GetGeometry(pixelsPerUnit);
            // The surface is checked where it lies, the hull after being pushed out by 0.05.
            // There, corners that share a position but not a normal can drift apart and open a
            // gap.
            Assert.Empty(OpenEdges(geometry, geometry.Indices[..geometry.SurfaceIndexCount], widening: 0));
            Assert.Empty(OpenEdges(geometry, geometry.Indices[geometry.SurfaceIndexCount..], widening: 0.05f));
        }
    }

    [Theory]
    [InlineData("cone: [0.13, 0.32]")]
    [InlineData("lathe: [[0.2, 0], [0.33, 0.14], [0.36, 0.36]]")]
    [InlineData("lathe: [[0.19, 0.08], [0.1, 0.24], [0, 1.2]]")]
    [InlineData("dome: [2, 1]")]
    [InlineData("capsule: [0.3, 1], taper: 0.4")]
    [InlineData("box: [1, 2, 3], round: 0")]
    [InlineData("box: [0.3, 0.6, 0.3], round: 0.1, taper: 0.5")]
    public void HullsOfConvexSolidsFoldNowhereWhereTheirRingsDifferInPieces(string part)
    {
        // Widened, a convex solid stays convex: no triangle of its hull may lie folded over its neighbours.
        var mesh = Build($"{{ {part} }}").Root.GetMesh()!;
        foreach (var pixelsPerUnit in (float[])[1, 12, 30, 50, 400])
        {
            var geometry = mesh.GetGeometry(pixelsPerUnit);
            foreach (var widening in (float[])[0.03f, 0.09f])
            {
                var hull = geometry.Indices[geometry.SurfaceIndexCount..];
                // With wound set, an edge must be run once each way; a folded triangle runs it the
                // same way as its neighbour and leaves a count other than zero.
                Assert.Empty(OpenEdges(geometry, hull, widening, wound: true));
            }
        }
    }

    [Fact]
    public void SmallShapesAreCutIntoFewerPiecesThanCloseUps()
    {
        // A stick a pixel or two wide, and a ring a few pixels thick, as a figure in a battle shows them.
        foreach (var part in (string[])["box: [0.035, 0.34, 0.035], round: 0.01", "torus: [0.6, 0.08]"])
        {
            var mesh = Build($"{{ {part} }}").Root.GetMesh()!;
            int Triangles(float pixelsPerUnit, bool hull)
            {
                var geometry = mesh.GetGeometry(pixelsPerUnit);
                return (hull ? geometry.Indices.Length - geometry.SurfaceIndexCount : geometry.SurfaceIndexCount) / 3;
            }

            Assert.True(Triangles(50, hull: false) < Triangles(400, hull: false), part);
            // The hull may keep the same count at both levels; only the surface has to get
            // smaller.
            Assert.True(Triangles(50, hull: true) <= Triangles(400, hull: true), part);
        }

        // A rounding far below a pixel is left out: the stick's surface is cut like a sharp one.
        int SurfaceOf(string part) => Build($"{{ {part} }}").Root.GetMesh()!.GetGeometry(50).SurfaceIndexCount;
        // At 50 pixels a unit, a rounding of 0.01 is half a pixel.
        Assert.Equal(
            SurfaceOf("box: [0.035, 0.34, 0.035], round: 0"),
            SurfaceOf("box: [0.035, 0.34, 0.035], round: 0.01"));
    }

    /// <summary>
    /// The second value is the share of the part inside a ball of radius 1. A small ball centred at
    /// x = 1 is about half inside; at 1.5 its nearest point is 1.25 from the centre, so none of it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("{ sphere: 0.5 }", 1)]
    [InlineData("{ box: [0.3, 0.6, 0.3], round: 0.1, at: [0.2, 0, 0] }", 1)]
    [InlineData("{ sphere: 0.5, at: [1, 0, 0] }", 0.5)]
    [InlineData("{ sphere: 0.5, at: [1.5, 0, 0] }", 0)]
    public void SurfacesSunkIntoAnotherSolidAreLeftOutButTheirHullsStay(string part, double hidden)
    {
        int[] Counts(string model)
        {
            var geometry = Build(model).Root.GetMesh()!.GetGeometry(400);
            return [geometry.SurfaceIndexCount / 3, (geometry.Indices.Length - geometry.SurfaceIndexCount) / 3];
        }

        var (alone, sunk) = (Counts($"{{ parts: [{part}] }}"), Counts($"{{ parts: [{{ sphere: 2 }}, {part}] }}"));
        var ball = Counts("{ sphere: 2 }");

        // The big ball's own surface is kept whole; a part half sunk keeps its outer half and the pieces that cross.
        var left = (double)(sunk[0] - ball[0]) / alone[0];
        // The lower bound allows no more to go than is hidden, the upper one lets crossing
        // triangles stay. For 0.5 that is 0.5 to 0.65 of the part's triangles; for 0 it is exactly
        // 1.
        Assert.InRange(left, 1 - hidden, 1 - hidden * 0.7);
        Assert.Equal(ball[1] + alone[1], sunk[1]);
    }

    [Fact]
    public void AnOpenSolidHidesNothing()
    {
        // The sphere with an arc of 180 is open, so the small ball inside it must keep its
        // triangles and the two counts simply add up.
        int Surface(string model) => Build(model).Root.GetMesh()!.GetGeometry(400).SurfaceIndexCount;

        Assert.Equal(
            Surface("{ sphere: 2, arc: 180 }") + Surface("{ sphere: 0.5 }"),
            Surface("{ parts: [{ sphere: 2, arc: 180 }, { sphere: 0.5 }] }"));
    }

    /// <summary>
    /// The edges that no second triangle shares, with the corners joined where the widened surface puts them at one
    /// spot. Which way round an edge runs is asked only if <paramref name="wound"/>: a hull folds over itself at an
    /// inner corner.
    /// </summary>
    private static List<(Vector3, Vector3)> OpenEdges(
        MeshGeometry geometry, int[] indices, float widening, bool wound = false)
    {
        // Rounding to four decimals lets corners that differ only by float error count as the same
        // spot in the dictionary.
        Vector3 At(int index)
        {
            var vertex = geometry.Vertices[index];
            var spot = vertex.Position + vertex.Normal * widening;
            return new Vector3(MathF.Round(spot.X, 4), MathF.Round(spot.Y, 4), MathF.Round(spot.Z, 4));
        }

        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var corners in indices.Select(At).Chunk(3))
        {
            for (var i = 0; i < 3; i++)
            {
                var (from, to) = (corners[i], corners[(i + 1) % 3]);
                // An edge whose ends fall on one spot has no length and cannot leave a gap, so it
                // is not counted.
                if (from != to)
                {
                    // Ends are ordered by X, then Y, then Z, so both triangles beside an edge find
                    // the same key. An edge from (1, 0, 0) to (0, 0, 0) is stored turned round.
                    var forward = from.X < to.X || (from.X == to.X && (from.Y < to.Y || (from.Y == to.Y && from.Z < to.Z)));
                    var edge = forward ? (from, to) : (to, from);

                    // Wound, each edge is run back by the triangle beside it: a folded one runs it the same way.
                    edges[edge] = edges.GetValueOrDefault(edge) + (wound && !forward ? -1 : 1);
                }
            }
        }

        // Unwound, an even count passes, so four triangles may meet at an edge; wound, the two
        // directions must cancel out to zero.
        return [.. edges.Where(edge => wound ? edge.Value != 0 : edge.Value % 2 != 0).Select(edge => edge.Key)];
    }

    [Fact]
    public void APatchLiesJustAboveTheSolidOfItsOwnGroup()
    {
        // The box at z = 5 is outside the patch's group: were the patch laid on it, its distance
        // from the origin would be far above 1.
        var model = Build("""
            { parts: [{ box: 1, at: [0, 0, 5] }, { parts: [{ sphere: 2 }, { oval: 1, color: "#F00", outline: 0 }] }] }
            """);

        var patch = model.Root.GetMesh()!.GetGeometry(100).Vertices.Where(v => v.Color == Color.Red.Pack()).ToList();

        // Assert.All passes on an empty list, so the patch has to be found first.
        Assert.NotEmpty(patch);
        // Lifted by a little over twice the tolerance of its level: at 100 pixels a unit, one cut for no fewer than 79.
        Assert.All(patch, vertex => Assert.InRange(vertex.Position.Length(), 1, 1.025f));
    }

    [Theory]
    [InlineData("sphere: 2", "oval: 1", 40)]
    [InlineData("sphere: 2", "oval: 1", 400)]
    [InlineData("cylinder: [1, 2]", "oval: [0.6, 1.4]", 100)]
    [InlineData("capsule: [0.6, 1.2]", "rect: [0.3, 0.5]", 100)]
    public void APatchLiesInFrontOfTheFacetsBehindItAllOver(string solid, string patch, float pixelsPerUnit)
    {
        var geometry = Build($$"""{ parts: [{ {{solid}} }, { {{patch}}, color: "#F00", outline: 0 }] }""")
            .Root.GetMesh()!.GetGeometry(pixelsPerUnit);
        // The hull is cut off here, as its inward triangles would give planes facing the wrong
        // way.
        var (vertices, indices) = (geometry.Vertices, geometry.Indices[..geometry.SurfaceIndexCount]);
        var triangles = indices.Chunk(3).Select(corners => corners.Select(i => vertices[i]).ToArray()).ToList();
        var isPatch = triangles.ToLookup(corners => corners[0].Color == Color.Red.Pack());
        // Each facet becomes its normal and its plane's distance from the origin. A triangle
        // without area has no finite normal and becomes zeros, which score 0 for every point and
        // so can never satisfy the test below.
        var facets = isPatch[false]
            .Select(corners => Vector3.Normalize(Vector3.Cross(
                corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position)) is var normal
                && float.IsFinite(normal.X) ? (normal, Vector3.Dot(normal, corners[0].Position)) : (Vector3.Zero, 0))
            .ToList();

        // Outside a convex solid of facets, a point lies in front of the plane of some facet.
        Assert.NotEmpty(isPatch[true]);
        foreach (var corners in isPatch[true])
        {
            var (a, b, c) = (corners[0].Position, corners[1].Position, corners[2].Position);
            // Corners alone would not do: a flat patch triangle can dip behind a curved solid
            // between them, so its middle and the middles of its edges are tried.
            foreach (var point in (Vector3[])[(a + b + c) / 3, (a + b) / 2, (b + c) / 2, (c + a) / 2])
            {
                Assert.True(facets.Max(facet => Vector3.Dot(facet.Item1, point) - facet.Item2) > 0.001f, $"{point}");
            }
        }
    }

    [Fact]
    public void JointsBecomeUnscaledObjectsAndMirroringSwapsTheirSide()
    {
        using var engine = new HeadlessEngine();
        var figure = Build("""
            { scale: 2, parts: [
                { joint: Body, at: [0, 1, 0], sphere: 1, parts: { joint: RightHand, at: [1, 0, 0], mirror: true } },
                { in: LeftHand, box: 0.5, at: [1, 0, 0] } ] }
            """).Instantiate();

        var hand = figure.Find("Body/LeftHand")!;

        // Scale 2 goes into the positions, not the objects: Body's height 1 becomes 2, and the
        // mirrored hand's x of -1 becomes -2, while its world scale stays 1.
        Assert.Equal((new Vector3(-2, 2, 0), Vector3.One), (hand.Position, hand.WorldScale));
        // The box's own offset is mirrored with its joint: (-1 - 1) · 2 = -4.
        Assert.Equal(-4, hand.GetComponent<MeshRenderer>()!.Bounds.Center.X, 0.001);
        Assert.Empty(figure.Find("Body/RightHand")!.Components);
    }

    [Theory]
    [InlineData("{ sphere: 1, color: golden }", "'golden' is no colour")]
    [InlineData("{ sphere: 1, colour: gold }", "unknown field 'colour'")]
    [InlineData("{ sphere: 1, in: Head }", "no joint 'Head'")]
    [InlineData("{ sphere: 1, joint: Arm, mirror: true }", "a joint 'Arm' already")]
    [InlineData("{ sphere: 1, box: 1 }", "one shape")]
    [InlineData("{ sphere: [1, 0] }", "above 0")]
    [InlineData("{ tube: [[0, 0], [0, 0]], width: 1 }", "at least 2 points")]
    public void MistakesStopTheBuildAtTheirLine(string part, string message)
    {
        using var content = new ScratchContent().Add("thing.yaml", $"models:\n  Thing:\n    parts:\n      - {part}");

        // Single also makes sure that one mistake brings no further faults with it.
        var fault = Assert.Single(content.Build(new ModelStep()).Faults).ToString();

        Assert.Contains(message, fault);
        Assert.Matches(@"thing\.yaml\W4", fault);
    }

    /// <summary>
    /// Loads the model the way it was stored, by its address in the build's output. A fault fails
    /// the test here, before any geometry is read.
    /// </summary>
    private static Model Build(string model)
    {
        using var content = new ScratchContent().Add("thing.yaml", $"models:\n  Thing: {model}");
        var build = content.Build(new ModelStep());
        Assert.Empty(build.Faults);
        return Model.Load(new AssetFile("Thing", build.Output.Read(Model.AddressOf("Thing"))));
    }
}
