/*
 * Checks how a mesh cuts geometry for a given size on screen, how long it holds on to each cut
 * level, and that a level cut again equals the one let go of. Tests about keeping start a
 * HeadlessEngine and call Step to move from frame to frame, since age is counted in frames; asking
 * for geometry is what counts as drawing. Same and NotSame tell a kept object from a newly cut
 * one, while AssertAlike compares contents. Patches and Head build a new mesh on each call, so no
 * test inherits levels from another.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

public sealed class MeshTests
{
    /// <summary>
    /// Frames that a level outlives without being asked for: after 900 steps the same object still
    /// comes back, after 901 a new one does.
    /// </summary>
    private const int KeptUndrawn = 900;
    /// <summary>
    /// The loop that uses this runs 61 steps, enough to cross a multiple of 60 from whichever frame
    /// it starts in.
    /// </summary>
    private const int SweepEvery = 60;

    [Fact]
    public void ALevelLongUndrawnIsLetGoOfAndCutAgainAlikeWhileOnesDrawnStay()
    {
        using var engine = new HeadlessEngine();
        var mesh = Patches();
        var close = mesh.GetGeometry(400);
        var far = mesh.GetGeometry(20);

        // Exactly at the limit the close level is still held. The check that follows asks for it
        // and so counts as a drawing, which is why the next run starts counting from zero.
        DrawFarFor(KeptUndrawn);
        Assert.Same(close, mesh.GetGeometry(400));

        // One frame past the limit, with no request for the close level in between.
        DrawFarFor(KeptUndrawn + 1);
        var again = mesh.GetGeometry(400);

        Assert.NotSame(close, again);
        AssertAlike(close, again);
        Assert.Same(far, mesh.GetGeometry(20));

        // Asking for the far level after each step both keeps it in use and proves that it was not
        // cut again; the close level is left untouched.
        void DrawFarFor(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                engine.Step();
                Assert.Same(far, mesh.GetGeometry(20));
            }
        }
    }

    [Fact]
    public void AMeshNoLongerDrawnLetsGoOfItsLevelsWhileOthersAreDrawn()
    {
        using var engine = new HeadlessEngine();
        var (seenOnce, seenLater, drawn) = (Patches(), Patches(), Patches());
        var old = seenOnce.GetGeometry(400);
        MeshGeometry? recent = null;
        // Runs 1020 frames. The mesh seenOnce is asked for only before them, so it passes the
        // limit of 900; seenLater is asked for at i = 450 and has then gone 569 frames unseen at
        // the end, well within it.
        for (var i = 0; i < KeptUndrawn + 120; i++)
        {
            engine.Step();
            drawn.GetGeometry(20);
            recent = i == KeptUndrawn / 2 ? seenLater.GetGeometry(400) : recent;
        }

        var again = seenOnce.GetGeometry(400);
        Assert.NotSame(old, again);
        AssertAlike(old, again);
        Assert.Same(recent, seenLater.GetGeometry(400));
    }

    [Fact]
    public void ALevelKeepsItsTrianglesForTheFrameItIsCutInAndCutsThemAgainAlikeLater()
    {
        using var engine = new HeadlessEngine();
        var (drawnAgain, drawnOnce, other) = (Patches(), Patches(), Patches());
        var again = drawnAgain.GetGeometry(400);
        var once = drawnOnce.GetGeometry(400);
        // Holds the arrays themselves, so that later reads can be told apart by reference as well
        // as compared by content.
        var (vertices, indices) = (again.Vertices, again.Indices);
        var (onceVertices, onceIndices) = (once.Vertices, once.Indices);
        Assert.Same(vertices, drawnAgain.GetGeometry(400).Vertices);
        Assert.Same(indices, again.Indices);

        // Asked for in a later frame, or standing still in a kept picture while other meshes are drawn.
        engine.Step();
        Assert.Same(again, drawnAgain.GetGeometry(400));
        // Both geometries now go unasked for while only the other mesh is drawn, so the release
        // has to come without a call on their own meshes.
        for (var i = 0; i <= SweepEvery; i++)
        {
            engine.Step();
            other.GetGeometry(20);
        }

        var letGo = new[] { (again, vertices, indices), (once, onceVertices, onceIndices) };
        foreach (var (geometry, oldVertices, oldIndices) in letGo)
        {
            // The geometry object is the same as before, but reading its arrays yields new ones
            // with equal contents.
            Assert.NotSame(oldVertices, geometry.Vertices);
            Assert.NotSame(oldIndices, geometry.Indices);
            Assert.Equal(oldVertices, geometry.Vertices);
            Assert.Equal(oldIndices, geometry.Indices);
            Assert.Equal(oldIndices.Length, geometry.IndexCount);
        }

        // Only 62 frames have passed, far fewer than 900, so the level itself is still held
        // although its arrays were dropped.
        Assert.Same(once, drawnOnce.GetGeometry(400));
        Assert.Equal(again.ShapeStarts, Patches().GetGeometry(400).ShapeStarts);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(200)]
    public void MeasuringAMeshLeavesItsLevelsAsAFreshMeshCutsThem(float pixelsPerUnit)
    {
        var measured = Patches();
        // Both bounds are read before this mesh has cut any level, whereas the fresh mesh is cut
        // first and measured afterwards. Equal results show that the order does not matter.
        var (bounds, scattered) = (measured.Bounds, measured.ScatteredBounds);
        var fresh = Patches();

        AssertAlike(fresh.GetGeometry(pixelsPerUnit), measured.GetGeometry(pixelsPerUnit));
        Assert.Equal(fresh.Bounds, bounds);
        // Without this, two null values would pass the comparison below.
        Assert.NotNull(scattered);
        Assert.Equal(fresh.ScatteredBounds!, scattered);
    }

    [Fact]
    public void TrianglesMeasuredOnAreKeptOnlyOnceDrawn()
    {
        var drawn = Patches();
        var measured = drawn.Measuring(400);
        // The measured geometry is still referenced here, so drawing must take over that very
        // object rather than cut another.
        Assert.Same(measured, drawn.GetGeometry(400));
        Assert.Same(measured, drawn.Measuring(400));

        var framed = Patches();
        var onlyMeasured = MeasureOnly(framed);
        GC.Collect();
        Assert.False(onlyMeasured.TryGetTarget(out _));
        // Keeps the mesh alive past the collection, so that the geometry cannot have vanished
        // merely because its mesh did.
        GC.KeepAlive(framed);

        // Not inlined, so that the only strong reference to the geometry on the stack ends with
        // this call; otherwise the collection might find it still in use.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference<MeshGeometry> MeasureOnly(Mesh mesh) => new(mesh.Measuring(400));
    }

    [Fact]
    public void AMeshIsCutNoCoarserThanItsSizeOnScreenAllowsAndFinerOnlyWhenLarger()
    {
        // The facets stray by at most 0.8 pixels at the size they are cut for, and are drawn up to a quarter larger.
        const float mostStray = 0.8f * 1.2649111f;
        // Size 2 gives a radius of 1, which Stray relies on when it measures depth as 1 minus a
        // length.
        var sphere = new Mesh([new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(2) }]);
        var triangles = 0;
        // Sizes must rise, because each triangle count is compared with the one before it.
        for (var pixelsPerUnit = 10f; pixelsPerUnit < 2000; pixelsPerUnit *= 1.07f)
        {
            var geometry = sphere.GetGeometry(pixelsPerUnit);
            // Stray is in units, so it is scaled to pixels first: at 100 pixels a unit an edge may
            // sink about 0.0101 units, which is the limit of about 1.012 pixels.
            Assert.InRange(Stray(geometry, sameMeridian: true) * pixelsPerUnit, 0, mostStray);
            if (pixelsPerUnit < 1000)
            {
                // Further in, the middle ring has as many pieces as any arc may.
                Assert.InRange(Stray(geometry, sameMeridian: false) * pixelsPerUnit, 0, mostStray);
            }

            Assert.True(geometry.IndexCount >= triangles, $"fewer triangles at {pixelsPerUnit} pixels a unit");
            triangles = geometry.IndexCount;
        }

        // Rings nearer the poles are cut into fewer pieces than the middle: as many would be half again the triangles.
        var close = sphere.GetGeometry(400);
        // Groups the distinct surface vertices by height, so each group is one ring and its count
        // is the number of pieces. Rounding joins heights that differ only by float error, and the
        // poles, which are points rather than rings, are left out.
        var rings = close.Indices[..close.SurfaceIndexCount].Distinct()
            .GroupBy(index => MathF.Round(close.Vertices[index].Position.Y, 4))
            .Where(ring => MathF.Abs(ring.Key) < 0.999f)
            .ToDictionary(ring => ring.Key, ring => ring.Count());
        // Compares the lowest ring with the one nearest the equator.
        Assert.True(rings.MinBy(ring => ring.Key).Value < rings.MinBy(ring => MathF.Abs(ring.Key)).Value / 2);

        // How far the unit sphere's edges along its meridians, or round its rings, sink below it, at most.
        static float Stray(MeshGeometry geometry, bool sameMeridian)
        {
            var (vertices, indices) = (geometry.Vertices, geometry.Indices);
            var most = 0f;
            for (var i = 0; i < geometry.SurfaceIndexCount; i++)
            {
                var from = vertices[indices[i]].Position;
                // The third corner of a triangle pairs with its first: index 5 goes back to 3,
                // while 3 goes on to 4.
                var to = vertices[indices[i % 3 == 2 ? i - 2 : i + 1]].Position;
                var isAlong = sameMeridian
                    ? MathF.Abs(MathF.Atan2(from.X, from.Z) - MathF.Atan2(to.X, to.Z)) < 1e-4f
                    : MathF.Abs(from.Y - to.Y) < 1e-5f;
                // At a pole X and Z are about zero and the longitude means nothing, so edges that
                // touch one are skipped.
                if (isAlong && MathF.Abs(from.Y) < 0.999f && MathF.Abs(to.Y) < 0.999f)
                {
                    // An edge between two points of the sphere lies deepest at its midpoint. Ends
                    // a right angle apart have a midpoint 0.707 from the centre and so stray
                    // 0.293.
                    most = float.Max(most, 1 - ((from + to) / 2).Length());
                }
            }

            return most;
        }
    }

    [Fact]
    public void MeshesCutTogetherAreCutAsOnDemand()
    {
        using var engine = new HeadlessEngine();
        var (heads, boxes) = (new[] { Head(), Head() }, Patches());
        // One wanted level exists already and another is listed twice, so cutting together has to
        // cope with both.
        heads[1].GetGeometry(90);
        (Mesh Mesh, float PixelsPerUnit)[] wanted =
            [(heads[0], 90), (heads[0], 300), (heads[1], 90), (heads[1], 300), (boxes, 200), (heads[0], 300)];
        Mesh.CutAhead(wanted);
        foreach (var (mesh, pixelsPerUnit) in wanted)
        {
            // The fresh mesh has the same shapes but took no part in CutAhead, so its level is cut
            // on demand.
            AssertAlike(Fresh(mesh).GetGeometry(pixelsPerUnit), mesh.GetGeometry(pixelsPerUnit));
        }

        static Mesh Fresh(Mesh mesh) => new([.. mesh.Shapes]);
    }

    [Fact]
    public void LevelsCutAheadLongAfterTheStartAreDrawnAsCutNotCutAgain()
    {
        using var engine = new HeadlessEngine();
        // Moves the frame count past the limit, so that a level whose age was counted from the
        // start would look overdue at once.
        for (var i = 0; i <= KeptUndrawn; i++)
        {
            engine.Step();
        }

        // One mesh drawn at two sizes in one frame, as two figures of one kind near and far.
        var head = Head();
        Mesh.CutAhead([(head, 90), (head, 300)]);
        var (far, near) = (head.Measuring(90), head.Measuring(300));

        // Asking for one size must not discard the other, which has not been drawn yet.
        Assert.Same(far, head.GetGeometry(90));
        Assert.Same(near, head.GetGeometry(300));
    }

    /// <summary>A ball with a nose sunk into it and an eye pressed onto it.</summary>
    private static Mesh Head() => new(
    [
        new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(2) },
        new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.5f), Transform = Matrix4x4.CreateTranslation(0, 0, 1) },
        new Shape
        {
            Kind = ShapeKind.Patch,
            Size = new Vector3(0.4f, 0.3f, 0),
            Transform = Matrix4x4.CreateTranslation(0.35f, 0.4f, 0.85f),
        },
    ]);

    /// <summary>Small rounded boxes far apart, so that they lie scattered.</summary>
    private static Mesh Patches() => new(
    [
        .. new[] { -5f, 0, 5 }.Select(x => new Shape
        {
            Size = new Vector3(0.5f),
            Round = 0.1f,
            Transform = Matrix4x4.CreateTranslation(x, 0, x / 4),
        }),
    ]);

    /// <summary>
    /// Compares contents, not references, so it also holds between different meshes.
    /// </summary>
    private static void AssertAlike(MeshGeometry expected, MeshGeometry actual)
    {
        Assert.Equal(expected.Vertices, actual.Vertices);
        Assert.Equal(expected.Indices, actual.Indices);
        Assert.Equal(expected.SurfaceIndexCount, actual.SurfaceIndexCount);
        Assert.Equal(expected.ShapeStarts, actual.ShapeStarts);
    }
}
