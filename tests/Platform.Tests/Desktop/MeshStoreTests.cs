using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class MeshStoreTests
{
    /// <summary>
    /// Ranges taken and given back at random, as copies of meshes come and go: each range taken lies wholly in free
    /// space and is the first free one that fits, a request that no single free range fits is refused, the free ranges
    /// are always the free space's runs, joined, in order, and once everything is given back the space is whole again.
    /// </summary>
    [Theory]
    [InlineData(1, 64)]
    [InlineData(2, 1000)]
    [InlineData(3, 10_922)]
    public void RangesTakenAndGivenBackNeverOverlapAndJoinAgain(int seed, int length)
    {
        var random = new Random(seed);
        var ranges = new FreeRanges(length);
        var taken = new bool[length];
        var held = new List<(int Start, int Length)>();
        for (var step = 0; step < 4000; step++)
        {
            if (held.Count > 0 && random.Next(3) == 0)
            {
                var (start, given) = held[random.Next(held.Count)];
                held.Remove((start, given));
                ranges.Give(start, given);
                Array.Fill(taken, false, start, given);
            }
            else
            {
                var wanted = 1 + random.Next(int.Max(1, length / 12));
                var runs = Runs(taken);
                var fits = runs.FirstOrDefault(run => run.Length >= wanted, (Start: -1, Length: 0));
                var start = ranges.Take(wanted);
                Assert.Equal(fits.Start < 0 ? null : fits.Start, start);
                if (start is { } at)
                {
                    Assert.DoesNotContain(true, taken.AsSpan(at, wanted).ToArray());
                    Array.Fill(taken, true, at, wanted);
                    held.Add((at, wanted));
                }
            }

            Assert.Equal(Runs(taken), ranges.Free);
        }

        foreach (var (start, given) in held)
        {
            ranges.Give(start, given);
        }

        Assert.True(ranges.IsWhole);
        Assert.Equal([(0, length)], ranges.Free);
    }

    /// <summary>
    /// Meshes drawn after others have gone undrawn long enough for their copies to be let go of, whose copies then lie
    /// in the room those left between the copies still drawn, show just as the same scene does in a window that copies
    /// everything afresh.
    /// </summary>
    [Fact]
    public void MeshesCopiedIntoTheRoomOfCopiesLetGoOfShowAsInAFreshWindow()
    {
        const int framesToLetGo = 901;
        using var engine = new HeadlessEngine();
        var place = new SceneObject { Position = new Vector3(0, 1, -9) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera());

        // Balls and rings by turns from near to far, which is the order their copies are made in: the balls' copies
        // lie between the rings'.
        var gone = new List<SceneObject>();
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector3(i % 4 * 1.4f - 2.1f, i / 4 % 2 * 1.4f - 0.7f, i * 0.3f);
            gone.Add(Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(1.2f + i * 0.01f) }, at));
            var ring = new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.9f, 0.3f, 0.9f) };
            Add(ring, at + new Vector3(0.5f, 0.5f, 0.15f));
        }

        byte[] drawn;
        using (var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false }))
        {
            window.Capture();
            foreach (var ball in gone)
            {
                ball.SetActive(false);
            }

            for (var frame = 0; frame < framesToLetGo; frame++)
            {
                window.Capture();
            }

            // Boxes, whose copies are smaller than the balls' were.
            for (var i = 0; i < 16; i++)
            {
                var box = new Shape { Kind = ShapeKind.Box, Size = new Vector3(0.5f + i * 0.02f) };
                Add(box, new Vector3(i % 4 * 1.4f - 2.1f, i / 4 % 2 * 1.4f - 0.7f, i * 0.3f - 0.1f));
            }

            drawn = window.Capture().Pixels;
        }

        using var fresh = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        Assert.Equal(fresh.Capture().Pixels, drawn);
    }

    /// <summary>The free runs of a space where each place is taken or not, in order.</summary>
    private static List<(int Start, int Length)> Runs(bool[] taken)
    {
        var runs = new List<(int Start, int Length)>();
        for (var at = 0; at < taken.Length;)
        {
            if (taken[at])
            {
                at++;
                continue;
            }

            var start = at;
            while (at < taken.Length && !taken[at])
            {
                at++;
            }

            runs.Add((start, at - start));
        }

        return runs;
    }

    private static SceneObject Add(Shape shape, Vector3 position)
    {
        var body = new SceneObject { Position = position };
        body.AddComponent(new MeshRenderer { Mesh = new Mesh([shape]) });
        return body;
    }
}
