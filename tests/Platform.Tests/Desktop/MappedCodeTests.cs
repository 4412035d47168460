using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

public sealed partial class MappedCodeTests
{
    private const string Code = "7f0000000000-7f0000010000 r-xp 00001000 08:01 4242 /opt/game/libdraw.so";

    /// <summary>
    /// Only a mapping whose resident pages all read again, unchanged, from a file on disk is let go: relocated or
    /// otherwise written pages, writable mappings, shared memory, the runtime's second view of its code, devices,
    /// deleted or since rewritten files and locked pages would lose what they hold or cannot be read back, and a shared view
    /// of a file is no image of the process's, to be closed at any time.
    /// </summary>
    [Theory]
    [InlineData(Code, 0, 0, "rd ex mr mw me", true)]
    [InlineData("7f0000000000-7f0000010000 r--s 00000000 08:01 4242 /opt/game/Game.dll", 0, 0, "rd sh mr me", false)]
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
    /// When the window lets code go: as busy scenes begin, once their first programs are built and every 100 frames
    /// through them, the frame after their turns are said to be over (a fight's world ended, its result to come) busy
    /// or not, and outside them only once the start's or a new first scene's first 120 frames have drawn.
    /// </summary>
    [Theory]
    [InlineData(5000, 1, 900, false, true)]
    [InlineData(5000, 300, 900, false, true)]
    [InlineData(5000, 900, 900, false, true)]
    [InlineData(5000, 901, 900, false, false)]
    [InlineData(5000, 1200, 900, false, true)]
    [InlineData(5000, 1201, 900, false, false)]
    [InlineData(5000, 1201, 900, true, true)]
    [InlineData(5000, 0, 900, true, true)]
    [InlineData(120, 0, 900, false, true)]
    [InlineData(5000, 0, 120, false, true)]
    [InlineData(5000, 0, 121, false, false)]
    [InlineData(120, 7, 120, false, false)]
    public void CodeIsLetGoAsBusyScenesBeginAndOnceTheirTurnsAreOver(
        int frame, int busyFrames, int sceneFrames, bool turnsOver, bool due) =>
        Assert.Equal(due, MappedCode.IsReleaseDue(frame, busyFrames, sceneFrames, turnsOver));

    /// <summary>The word that the turns are over is taken by the first frame that asks, and only by it.</summary>
    [Fact]
    public void TheTurnsBeingOverIsTakenOnce()
    {
        _ = BusyScenes.TakeOver();
        BusyScenes.SayOver();
        BusyScenes.SayOver();
        Assert.Equal([true, false], [BusyScenes.TakeOver(), BusyScenes.TakeOver()]);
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

    /// <summary>
    /// A data file mapped read-only (a font, a cache) can be unmapped, and other memory mapped in its place, while its
    /// pages are being let go: only the images that stay mapped to the end are let go, the libraries' and the
    /// assemblies'.
    /// </summary>
    [Fact]
    public void OnlyTheImagesOfLibrariesAndAssembliesAreLetGo()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var path = Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "Microsoft.NETCore.App.deps.json");
        using var file = File.OpenHandle(path);
        var length = (nuint)new FileInfo(path).Length;
        var data = mmap(0, length, 1, 2, file.DangerousGetHandle().ToInt32(), 0);
        Assert.NotEqual(-1, data);
        try
        {
            var touched = 0;
            for (nuint at = 0; at < length; at += (nuint)Environment.SystemPageSize)
            {
                touched += Marshal.ReadByte(data + (nint)at);
            }

            Assert.True(touched > 0 && Resident(data) > 0);
            Assert.True(MappedCode.Release() > 0);
            Assert.True(Resident(data) > 0);
        }
        finally
        {
            _ = munmap(data, length);
        }
    }

    /// <summary>
    /// Between releases, what the process still runs comes back at once and is no reason for another: a release is due
    /// only once the pages resident have grown by so much past the level they settled at after the last one. Each row
    /// is a look (bytes in MB, time in ms) and whether it releases.
    /// </summary>
    [Fact]
    public void PagesThatComeBackAtOnceAreNoReasonForAnotherRelease()
    {
        const long MB = 1 << 20;
        var regrowth = new Regrowth(growth: 8 * MB, settleMilliseconds: 500, longestSettleMilliseconds: 500);
        (long Resident, long Now, bool Due)[] looks =
        [
            (40, 0, true),
            (20, 100, false),
            (34, 200, false),
            (34, 600, false),
            (41, 700, false),
            (42, 800, true),
            (30, 900, false),
            (45, 1000, false),
            (45, 1500, false),
            (53, 1600, true),
        ];
        foreach (var (resident, now, due) in looks)
        {
            Assert.True(regrowth.IsDue(resident * MB, now) == due, $"at {now} ms with {resident} MB");
            if (due)
            {
                regrowth.Released(resident / 2 * MB, now);
            }
        }
    }

    /// <summary>
    /// A screen that draws seldom runs all it runs again only over some frames: releases due again soon after the last
    /// one settled let go what is still in use, and each waits twice as long as the last to settle, while one due long
    /// after, or once new work begins, settles briefly again. Each row is a look (bytes in MB, time in ms), whether it
    /// releases, and what the release leaves.
    /// </summary>
    [Fact]
    public void ReleasesDueAgainAtOnceSettleLonger()
    {
        const long MB = 1 << 20;
        var regrowth = new Regrowth(growth: 8 * MB, settleMilliseconds: 200, longestSettleMilliseconds: 6400);
        (long Resident, long Now, bool Due, long Left)[] looks =
        [
            (60, 0, true, 40),
            (48, 100, false, 0),
            (56, 400, true, 40),

            // Settling until 800 ms.
            (52, 600, false, 0),
            (58, 700, false, 0),
            (62, 1000, false, 0),
            (66, 1500, true, 45),

            // Until 2300 ms, and then nothing more comes back for a long while.
            (50, 2000, false, 0),
            (52, 5000, false, 0),
            (60, 9000, true, 45),

            // Until 9200 ms only, and then until 9700 ms; new work begins, and one due again at once settles as briefly.
            (53, 9300, true, 45),
            (54, 9800, true, 45),
            (50, 9900, false, 0),
            (58, 10100, true, 45),
        ];
        foreach (var (resident, now, due, left) in looks)
        {
            Assert.True(regrowth.IsDue(resident * MB, now) == due, $"at {now} ms with {resident} MB");
            if (now == 9800)
            {
                regrowth.Restart();
            }

            if (due)
            {
                regrowth.Released(left * MB, now);
            }
        }
    }

    /// <summary>
    /// As new work begins, such as a fight's first frames building their programs, what comes back while the release
    /// made then settles is mostly that work's own, run once: it raises the mark by one growth at most, and what came
    /// back past that is let go once the release has settled. Elsewhere all that came back while it settled is taken
    /// to be in use. Each row is a look (bytes in MB, time in ms), whether it releases, and what the release leaves.
    /// </summary>
    [Fact]
    public void WhatNewWorkBringsBackAtOnceIsLetGoOnceSettled()
    {
        const long MB = 1 << 20;
        var regrowth = new Regrowth(growth: 8 * MB, settleMilliseconds: 200, longestSettleMilliseconds: 6400);
        (long Resident, long Now, bool Due, long Left)[] looks =
        [
            (60, 0, true, 40),

            // Settling until 200 ms, as the new work's programs are built.
            (80, 100, false, 0),
            (70, 300, true, 45),

            // Settling until 700 ms, no new work said to begin since: what comes back is in use.
            (80, 500, false, 0),
            (85, 800, false, 0),
            (88, 900, true, 45),
        ];
        regrowth.Restart();
        foreach (var (resident, now, due, left) in looks)
        {
            Assert.True(regrowth.IsDue(resident * MB, now) == due, $"at {now} ms with {resident} MB");
            if (due)
            {
                regrowth.Released(left * MB, now);
            }
        }
    }

    /// <summary>
    /// A mapping whose pages were all let go is still one found clean: when they come back, the next look lets them go,
    /// not the one after it.
    /// </summary>
    [Fact]
    public void PagesThatComeBackAreLetGoByTheNextLook()
    {
        static string[] Entry(int residentKb) =>
            [Code, $"Rss:                  {residentKb} kB", "Anonymous:             0 kB", "VmFlags: rd ex mr mw me"];

        HashSet<(nuint, nuint, string)> last = [];
        List<int> letGo = [];
        foreach (var residentKb in (int[])[40, 40, 0, 40])
        {
            HashSet<(nuint, nuint, string)> found = [];
            letGo.Add(MappedCode.Settled(MappedCode.Clean(Entry(residentKb), _ => true), last, found).Count());
            last = found;
        }

        Assert.Equal([0, 1, 1, 1], letGo);
    }

    /// <summary>
    /// The libraries to hold loaded are read from the short list of mappings, which has no fields under each line: each
    /// file mapped privately and not writable, once.
    /// </summary>
    [Fact]
    public void TheImagesAreReadFromTheShortList()
    {
        string[] lines =
        [
            "55d000000000-55d000001000 r--p 00000000 08:01 11 /opt/game/game",
            Code,
            "7f0000010000-7f0000020000 r--p 00011000 08:01 4242 /opt/game/libdraw.so",
            "7f0000020000-7f0000030000 rw-p 00021000 08:01 4242 /opt/game/libwrite.so",
            "7f0000030000-7f0000040000 r--s 00000000 08:01 4243 /opt/game/shared.dat",
            "7f0000040000-7f0000050000 r-xs 00000000 00:01 77 /memfd:doublemapper (deleted)",
            "7f0000050000-7f0000060000 r-xp 00000000 08:01 4244 /opt/game/old.so (deleted)",
            "7f0000060000-7f0000070000 rw-p 00000000 00:00 0 ",
            "7f0000070000-7f0000080000 r--p 00000000 00:00 0 [vvar]",
            "",
        ];

        Assert.Equal(["/opt/game/game", "/opt/game/libdraw.so"], MappedCode.Images(lines));
    }

    /// <summary>A look right after a release, however much has come back, lets nothing go.</summary>
    [Fact]
    public void ALookRightAfterAReleaseLetsNothingGo()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.True(MappedCode.Release() > 0);
        Assert.True(MappedCode.FilesResident() > 0);
        Assert.Equal(0, MappedCode.ReleaseIfGrown());
    }

    /// <summary>A blank or short line among the entries, as a list cut off as it is read, is no mapping and no fault.</summary>
    [Fact]
    public void ALineThatIsNoEntryIsPassedOver()
    {
        string[] entries =
        [
            "", "   ", "7f0000000000-7f0000010000", Code, "Rss:                  40 kB", "Anonymous:             0 kB", "",
            "VmFlags: rd ex mr mw me",
        ];

        Assert.Equal(0x7f0000000000UL, (ulong)Assert.Single(MappedCode.Clean(entries, _ => true)).Start);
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

    // The resident kilobytes of the mapping at an address.
    private static long Resident(nint address) => Entries().Where(entry => entry.Start <= address && address < entry.End)
        .Sum(entry => entry.Resident);

    private static List<(nint Start, nint End, long Resident)> Entries()
    {
        List<(nint, nint, long)> entries = [];
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var range = line.Split(' ')[0].Split('-');
            if (range.Length == 2 && nint.TryParse(range[0], NumberStyles.HexNumber, null, out var start)
                && nint.TryParse(range[1], NumberStyles.HexNumber, null, out var end))
            {
                entries.Add((start, end, 0));
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                entries[^1] = (entries[^1].Item1, entries[^1].Item2,
                    long.Parse(line[4..].Trim().TrimEnd('B', 'k').Trim(), CultureInfo.InvariantCulture));
            }
        }

        return entries;
    }

    [LibraryImport("libc")]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc")]
    private static partial int munmap(nint address, nuint length);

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
