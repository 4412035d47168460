using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class MappedCodeTests
{
    private const string Code = "7f0000000000-7f0000010000 r-xp 00001000 08:01 4242 /opt/game/libdraw.so";

    /// <summary>
    /// Only a mapping whose resident pages all read again, unchanged, from a file on disk is let go: relocated or
    /// otherwise written pages, writable mappings, shared memory, the runtime's second view of its code, devices,
    /// deleted or since rewritten files and locked pages would lose what they hold or cannot be read back.
    /// </summary>
    [Theory]
    [InlineData(Code, 0, 0, "rd ex mr mw me", true)]
    [InlineData("7f0000000000-7f0000010000 r--s 00000000 08:01 4242 /opt/game/Game.dll", 0, 0, "rd sh mr me", true)]
    [InlineData("7f0000000000-7f0000010000 r--p 00020000 08:01 4242 /opt/game/libdraw.so", 12, 0, "rd mr mw me", false)]
    [InlineData("7f0000000000-7f0000010000 rw-p 00030000 08:01 4242 /opt/game/libdraw.so", 0, 0, "rd wr mr mw me", false)]
    [InlineData(Code, 0, 8, "rd ex mr mw me", false)]
    [InlineData("7f0000000000-7f0000010000 r-xs 00000000 00:01 77 /memfd:doublemapper (deleted)", 0, 0, "rd ex sh", false)]
    [InlineData("7f0000000000-7f0000010000 r-xp 00000000 08:01 4243 /opt/game/old.so (deleted)", 0, 0, "rd ex mr", false)]
    [InlineData("7f0000000000-7f0000010000 r--s 00000000 00:05 12 /dev/dri/card0", 0, 0, "rd sh mr io pf", false)]
    [InlineData("7f0000000000-7f0000010000 r-xp 00000000 00:00 0 ", 0, 0, "rd ex mr mw me", false)]
    [InlineData("7f0000000000-7f0000010000 r--p 00000000 00:00 0 [vvar]", 0, 0, "rd mr pf io", false)]
    [InlineData(Code, 0, 0, "rd ex mr mw me lo", false)]
    [InlineData("7f0000000000-7f0000010000 r-xp 00001000 08:01 4242 /opt/game/rebuilt.so", 0, 0, "rd ex mr", false)]
    public void OnlyPagesThatReadBackUnchangedFromAFileAreLetGo(
        string header, int anonymousKb, int dirtyKb, string flags, bool letGo)
    {
        string[] entry =
        [
            header,
            "Size:                 64 kB",
            "Rss:                  40 kB",
            $"Private_Dirty:        {dirtyKb} kB",
            $"Anonymous:            {anonymousKb} kB",
            $"VmFlags: {flags}",
        ];

        var found = MappedCode.Clean(entry, path => !path.Contains("rebuilt"))
            .Select(mapping => ((ulong)mapping.Start, (ulong)mapping.End, mapping.Resident));

        Assert.Equal(letGo ? [(0x7f0000000000UL, 0x7f0000010000UL, 40L * 1024)] : [], found);
    }

    /// <summary>
    /// A library being loaded is mapped read-only before some of its pages are written: a mapping is let go only once
    /// an earlier look found it clean too, and one mapped again in its place, of another file, waits another look.
    /// </summary>
    [Fact]
    public void AMappingIsLetGoOnlyOnceAnEarlierLookFoundItCleanToo()
    {
        (nuint, nuint, long, string) Mapping(nuint start, string path) => (start, start + 0x1000, 4096, path);
        HashSet<(nuint, nuint, string)> none = [], first = [], second = [], third = [];

        Assert.Empty(MappedCode.Settled([Mapping(0x1000, "/a.so"), Mapping(0x8000, "/b.so")], none, first));
        var again = MappedCode.Settled([Mapping(0x1000, "/a.so"), Mapping(0x8000, "/c.so")], first, second);
        Assert.Equal([Mapping(0x1000, "/a.so")], again);
        Assert.Equal([Mapping(0x8000, "/c.so")], MappedCode.Settled([Mapping(0x8000, "/c.so")], second, third));
    }

    [Fact]
    public void EachMappingIsGivenAsItsEntryEnds()
    {
        IEnumerable<string> Entries()
        {
            yield return Code;
            yield return "Rss:                  40 kB";
            yield return "Anonymous:             0 kB";
            yield return "VmFlags: rd ex mr mw me";
            throw new InvalidOperationException("read past the first entry");
        }

        Assert.Equal(0x7f0000000000UL, (ulong)MappedCode.Clean(Entries(), _ => true).First().Start);
    }

    /// <summary>
    /// The renderer's compiler and the runtime's code come back from the files once let go: a program first compiled
    /// after that draws as one compiled before, and the process runs on.
    /// </summary>
    [Fact]
    public void AProgramFirstCompiledAfterTheCodeIsLetGoDrawsAsOneCompiledBefore()
    {
        var before = DrawBall(letCodeGo: false);
        Assert.Equal(before, DrawBall(letCodeGo: true));
    }

    private static byte[] DrawBall(bool letCodeGo)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var place = new SceneObject { Position = new Vector3(0, 0, -10) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3 });
        window.Capture();
        if (letCodeGo && OperatingSystem.IsLinux())
        {
            Assert.True(MappedCode.Release() > 0);
        }

        var ball = new SceneObject();
        ball.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        return window.Capture().Pixels;
    }
}
