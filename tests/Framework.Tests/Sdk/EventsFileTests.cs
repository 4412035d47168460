/*
 * Checks when EventsFile.Send starts a new file, with files of a chosen size written beforehand at
 * EventsFile.FilePath. The two tests sit on either side of the limit: a file of exactly
 * JsonLines.MaxFileBytes is set aside, one a single byte shorter is appended to.
 */
using Orn.Sdk;

namespace Framework.Tests;

public sealed class EventsFileTests : FrameworkTest
{
    // A player who plays every day for years writes a few kilobytes a fight: the file must not grow with them.
    [Fact]
    public void AFullFileBecomesTheOneBeforeAndTheNewestEventsStartANewOne()
    {
        var path = EventsFile.FilePath;
        var previous = JsonLines.PreviousOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(previous, "the oldest\n");
        // Each x is one byte and the newline one more, so the size is exactly the limit.
        var full = new string('x', (int)JsonLines.MaxFileBytes - 1) + "\n";
        File.WriteAllText(path, full);
        var events = new EventsFile(SdkProviderType.TE);

        events.Send(new("first"));
        events.Send(new("second"));

        // The full file has replaced "the oldest", so only one earlier file is kept.
        Assert.Equal(full, File.ReadAllText(previous));
        Assert.Collection(
            File.ReadAllLines(path),
            line => Assert.Contains("\"first\"", line),
            line => Assert.Contains("\"second\"", line));
    }

    [Fact]
    public void AFileShortOfFullIsAppendedTo()
    {
        var path = EventsFile.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var almost = new string('x', (int)JsonLines.MaxFileBytes - 2) + "\n";
        File.WriteAllText(path, almost);

        new EventsFile(SdkProviderType.TE).Send(new("last"));

        Assert.StartsWith(almost, File.ReadAllText(path));
        Assert.Contains("\"last\"", File.ReadAllLines(path)[^1]);
        Assert.False(File.Exists(JsonLines.PreviousOf(path)));
    }
}
