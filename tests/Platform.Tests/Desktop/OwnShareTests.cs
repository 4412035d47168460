namespace Engine.Desktop.Tests;

public sealed class OwnShareTests
{
    /// <summary>
    /// A battle's opening, its board still bare, has the window's thread draw a list's models meanwhile that keep it
    /// last however little of the pass it takes; once the board fills, the thread takes its part of the pass from the
    /// first pass on, not only once its share has climbed back from nothing a step a pass.
    /// </summary>
    [Fact]
    public void AThreadKeptLastByWhatItDrawsMeanwhileTakesItsPartAsSoonAsThePassGrows()
    {
        var share = new OwnShare(1f / 3);
        for (var pass = 0; pass < 100; pass++)
        {
            share.Passed(last: true, share.Own(36_000, besides: 20_000));
        }

        Assert.Equal(0, share.Own(36_000, besides: 20_000));
        Assert.InRange(share.Own(106_000, besides: 20_000), 20_000, 53_000);
    }

    /// <summary>
    /// Whichever way the threads end, the share stays between none and a half, and it comes back towards where they
    /// end together.
    /// </summary>
    [Fact]
    public void TheShareStaysWithinItsBoundsAndComesBack()
    {
        var share = new OwnShare(1f / 3);
        for (var pass = 0; pass < 100; pass++)
        {
            share.Passed(last: false, share.Own(100_000, besides: 0));
        }

        Assert.Equal(OwnShare.Most, share.Value);
        for (var pass = 0; pass < 100; pass++)
        {
            share.Passed(last: true, share.Own(100_000, besides: 0));
        }

        Assert.Equal(0, share.Value, 4);
        Assert.Equal(0, share.Own(100_000, besides: 0));
        share.Passed(last: false, 0);
        Assert.InRange(share.Own(100_000, besides: 0), 990, 1_010);
    }
}
