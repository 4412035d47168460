namespace Engine.Desktop.Tests;

public sealed class GpuCacheTests
{
    private const int Kept = 30;
    private const int Replaced = 4;

    /// <summary>
    /// Targets by size and use, as a list's model stages are: which are still held after the frames given, each frame
    /// drawing on the targets it names ("-" on none). A size that another of its use was drawn on after goes once it
    /// has gone unused for four frames, and at once where two other sizes were drawn after it, as a stage that grows
    /// frame by frame is made at each size; two sizes drawn by turns, or in the same frame, keep theirs; the last drawn
    /// of a use, and another use, keep their whole time.
    /// </summary>
    [Theory]
    [InlineData("A1 | B1 B1 B1", "A1 B1")]
    [InlineData("A1 | B1 B1 B1 B1", "B1")]
    [InlineData("A1 | B1 C1 C1 C1 C1", "C1")]
    [InlineData("A1 B1 A1 B1 A1 B1 A1 B1 A1 B1 A1 B1", "A1 B1")]
    [InlineData("A1A2 | B1 B1 B1 B1 B1", "A2 B1")]
    [InlineData("A1B1 | - - - - - - - - - -", "A1 B1")]
    [InlineData("A1 B1 C1 D1", "C1 D1")]
    [InlineData("A1 B1 C1 C1 D1 D1 E1", "D1 E1")]
    [InlineData("A1 B1 A1 B1 C1", "B1 C1")]
    [InlineData("A1B1 C1", "A1 B1 C1")]
    [InlineData("A1B1 C1 D1", "C1 D1")]
    [InlineData("A1 B1 C1 A2 B2", "B1 C1 A2 B2")]
    public void ATargetOfASizeThatAnotherOfItsUseReplacedGoesAFewFramesAfterItsLastDraw(string frames, string held)
    {
        var made = new Dictionary<(char Size, char Use), Target>();
        using var cache = new GpuCache<(char Size, char Use), Target>(
            Kept, key => made[key] = new Target(), useOf: key => key with { Size = ' ' }, replacedAfter: Replaced);

        foreach (var frame in frames.Replace("|", "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var key in frame == "-" ? [] : frame.Chunk(2).Select(pair => (pair[0], pair[1])))
            {
                _ = cache[key];
            }

            cache.EndFrame();
        }

        var expected = held.Split(' ').Select(name => (name[0], name[1])).Order();
        Assert.Equal(expected, made.Where(pair => !pair.Value.IsDisposed).Select(pair => pair.Key).Order());
    }

    /// <summary>The last drawn of each use stays as long as anything unused: only a replaced size goes sooner.</summary>
    [Fact]
    public void TheLastDrawnOfAUseKeepsItsWholeTime()
    {
        var made = new List<Target>();
        using var cache = new GpuCache<(char Size, char Use), Target>(
            Kept, key => { var target = new Target(); made.Add(target); return target; },
            useOf: key => key with { Size = ' ' }, replacedAfter: Replaced);

        _ = cache[('A', '1')];
        for (var frame = 0; frame < Kept; frame++)
        {
            cache.EndFrame();
        }

        Assert.False(made[0].IsDisposed);
        cache.EndFrame();
        Assert.True(made[0].IsDisposed);
    }

    private sealed class Target : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}
