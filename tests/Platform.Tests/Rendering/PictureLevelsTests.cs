/*
 * Exercises the static PictureLevels through a real file: Keep names the record and loads it, Read
 * notes a level that was used, FirstOf answers from what was loaded, and Save writes the file. A
 * record is a heading followed by lines of name, width, height, file length and level. As that
 * state is static, each test calls Keep with its own path first, and Dispose calls Stop and clears
 * the disk.
 */
namespace Engine.Tests;

/// <summary>The record of the levels that pictures were drawn at counts only where it fits, and a run keeps it up.</summary>
public sealed class PictureLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets a path at which nothing exists yet.
    /// </summary>
    private readonly string _record = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}");

    /// <summary>
    /// The first row is accepted; the others each break one thing, such as the heading, the number
    /// of fields, the level, the file length or the height, and fall back to level 0.
    /// </summary>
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
        // Null stands for no file at all, so Keep meets a path that does not exist.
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

        // Of 4, 2 and 3 the lowest is kept. It also replaces the 1 already recorded, so only this
        // run's reads count for a picture that was read.
        PictureLevels.Read("icons", 64, 32, 100, 4);
        PictureLevels.Read("icons", 64, 32, 100, 2);
        PictureLevels.Read("icons", 64, 32, 100, 3);
        PictureLevels.Read("new", 16, 16, 20, 1);
        PictureLevels.Read("", 16, 16, 20, 1);
        PictureLevels.Save();
        // Loads the record again, so that the answers below come from what Save wrote.
        PictureLevels.Keep(_record);

        Assert.Equal(
            [2, 3, 1],
            [PictureLevels.FirstOf("icons", 64, 32, 100), PictureLevels.FirstOf("unseen", 8, 8, 10),
                PictureLevels.FirstOf("new", 16, 16, 20)]);
        // The heading plus icons, unseen and new.
        Assert.Equal(4, File.ReadAllLines(_record).Length);
    }

    [Fact]
    public void APictureThatStartsAtACoarserLevelStillHandsOverItsWholePixels()
    {
        var drawn = new Texture(8, 4);
        // Alpha is 255 throughout, so the colours come through encoding and decoding unchanged.
        drawn.Write(0, 0, 8, 4, [.. Enumerable.Range(0, 8 * 4 * 4).Select(i => (byte)(i % 4 == 3 ? 255 : i * 7))]);
        var file = drawn.EncodePng();
        // Gives the true encoded length, so that the line fits the file, but a level deeper than
        // the picture can go: 8 by 4 becomes 4 by 2, then 2 by 1, and the 5 ends up as 2.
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

    [Fact]
    public void ARecordThatCannotBeReplacedLeavesNoCopyBehind()
    {
        // A folder where the record should be: the copy is written, and cannot take its place.
        Directory.CreateDirectory(_record);
        PictureLevels.Keep(_record);
        PictureLevels.Read("icons", 64, 32, 100, 2);

        PictureLevels.Save();

        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(_record)!, Path.GetFileName(_record) + ".*"));
    }

    [Fact]
    public void TheNextWriteClearsCopiesLeftByGamesThatEndedBeforeTheirsReplacedTheRecord()
    {
        // The first process of the system runs as long as the machine; no process is numbered past the highest.
        var running = $"{_record}.1";
        var gone = $"{_record}.{int.MaxValue - 1}";
        // Named after that process too, but written before it could have started: its number was another's.
        var runningLong = $"{_record}.01";
        // Its ending is no process number, so it must be left alone.
        var other = $"{_record}.old";
        foreach (var copy in (string[])[running, gone, runningLong, other])
        {
            File.WriteAllText(copy, "picture levels 1\n");
        }

        File.SetLastWriteTimeUtc(runningLong, DateTime.UtcNow.AddHours(-2));
        PictureLevels.Keep(_record);
        PictureLevels.Read("icons", 64, 32, 100, 2);

        PictureLevels.Save();

        // The last entry is this process's own copy, gone because it took the record's place.
        Assert.Equal(
            [true, false, false, true, false],
            [File.Exists(running), File.Exists(gone), File.Exists(runningLong), File.Exists(other),
                File.Exists($"{_record}.{Environment.ProcessId}")]);
        PictureLevels.Keep(_record);
        Assert.Equal(2, PictureLevels.FirstOf("icons", 64, 32, 100));
    }

    public void Dispose()
    {
        // Stops before deleting, so that the static state lets go of this path first.
        PictureLevels.Stop();
        // One test puts a folder here, which File.Delete would refuse; for a missing file it does
        // nothing.
        if (Directory.Exists(_record))
        {
            Directory.Delete(_record);
        }

        File.Delete(_record);
        foreach (var copy in Directory.EnumerateFiles(Path.GetDirectoryName(_record)!, Path.GetFileName(_record) + ".*"))
        {
            File.Delete(copy);
        }
    }
}
