namespace Engine.Tests;

/// <summary>The record of the levels that pictures were drawn at counts only where it fits, and a run keeps it up.</summary>
public sealed class PictureLevelsTests : IDisposable
{
    private readonly string _record = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}");

    [Theory]
    [InlineData("picture levels 1\nicons 64 32 100 2\n", 2)]
    [InlineData("picture levels 2\nicons 64 32 100 2\n", 0)]
    [InlineData("picture levels 1\nicons 64 32 100\n", 0)]
    [InlineData("picture levels 1\nicons 64 32 100 two\n", 0)]
    [InlineData("picture levels 1\nicons 64 32 100 99\n", 0)]
    [InlineData("picture levels 1\nicons 64 32 101 2\n", 0)]
    [InlineData("picture levels 1\nicons 64 64 100 2\n", 0)]
    [InlineData("\0\0\0", 0)]
    [InlineData(null, 0)]
    public void ARecordCountsOnlyWhereItIsWholeAndFitsThePictureAndItsFile(string? text, int level)
    {
        if (text is not null)
        {
            File.WriteAllText(_record, text);
        }

        PictureLevels.Keep(_record);

        Assert.Equal(level, PictureLevels.FirstOf("icons", 64, 32, 100));
    }

    [Fact]
    public void ARunRecordsTheFinestLevelThatItReadAndKeepsWhatItDidNotDraw()
    {
        File.WriteAllText(_record, "picture levels 1\nicons 64 32 100 1\nunseen 8 8 10 3\n");
        PictureLevels.Keep(_record);

        PictureLevels.Read("icons", 64, 32, 100, 4);
        PictureLevels.Read("icons", 64, 32, 100, 2);
        PictureLevels.Read("icons", 64, 32, 100, 3);
        PictureLevels.Read("new", 16, 16, 20, 1);
        PictureLevels.Read("", 16, 16, 20, 1);
        PictureLevels.Save();
        PictureLevels.Keep(_record);

        Assert.Equal(
            [2, 3, 1],
            [PictureLevels.FirstOf("icons", 64, 32, 100), PictureLevels.FirstOf("unseen", 8, 8, 10),
                PictureLevels.FirstOf("new", 16, 16, 20)]);
        Assert.Equal(4, File.ReadAllLines(_record).Length);
    }

    [Fact]
    public void APictureThatStartsAtACoarserLevelStillHandsOverItsWholePixels()
    {
        var drawn = new Texture(8, 4);
        drawn.Write(0, 0, 8, 4, [.. Enumerable.Range(0, 8 * 4 * 4).Select(i => (byte)(i % 4 == 3 ? 255 : i * 7))]);
        var file = drawn.EncodePng();
        File.WriteAllText(_record, $"picture levels 1\nsmall 8 4 {file.Length} 5\n");
        PictureLevels.Keep(_record);

        var picture = Texture.Decode(file, "small");

        // Sides of 8 and 4 halve evenly twice.
        Assert.Equal((8, 4, 2), (picture.Width, picture.Height, picture.StartLevel));
        using (var start = picture.TakeDecoded())
        {
            Assert.Equal((2, 1, 2), (start!.Width, start.Height, start.Level));
        }

        Assert.Equal(drawn.Pixels, picture.Pixels);
    }

    public void Dispose()
    {
        PictureLevels.Stop();
        File.Delete(_record);
    }
}
