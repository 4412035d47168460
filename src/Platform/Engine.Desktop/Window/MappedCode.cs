using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Engine.Desktop;

/// <summary>
/// The pages of the libraries' code and read-only data that the process has touched. Much of it runs only while the
/// game starts and a screen loads, or while the renderer compiles a program: once a fight has loaded, those pages can
/// be let go, and what still runs comes back at once from the system's file cache. Only pages that the system reads
/// again unchanged from a file are let go: a mapping that has been written (relocated data), or that is writable,
/// shared memory or no file on disk, is left as it is.
/// </summary>
public static partial class MappedCode
{
    private const string Mappings = "/proc/self/smaps";
    private const string Maps = "/proc/self/maps";
    private const string Status = "/proc/self/status";

    // The advice of madvise that drops a range's pages from the process: a file's unwritten pages read back from it.
    private const int DontNeed = 4;

    // VmFlags of mappings whose pages are not to be dropped: locked, memory-mapped devices and raw page frames.
    private static readonly string[] Kept = ["lo", "io", "pf"];

    private static readonly long s_pageSize = Environment.SystemPageSize;

    private static readonly Lock s_looking = new();

    // Between the releases asked for, what has come back is let go whenever it has grown by some megabytes past what
    // the process settled at after the last: the renderer's compiler's pages, most of all, as the first screens and a
    // fight's first frames build their programs, which a fixed moment either comes before or long after.
    private static readonly Regrowth s_regrowth =
        new(growth: 8 << 20, settleMilliseconds: 200, longestSettleMilliseconds: 6400);

    // The clean mappings found by the last look, by where they lie and the file they map.
    private static HashSet<(nuint Start, nuint End, string Path)> s_lastClean = [];

    // dlopen's modes: bind lazily, only an object already loaded, and never unload it.
    private const int Lazy = 0x1;
    private const int NoLoad = 0x4;
    private const int NoDelete = 0x1000;

    // The libraries held loaded for good, by the path their mappings name.
    private static readonly HashSet<string> s_held = [];

    // Much of the libraries' code that the process has run, the renderer's compiler's most of all, ran only as the game
    // started, in the lobby and while the fight loaded, or while the fight's programs were first built, and lies in
    // pages read from the libraries' files: they are let go as the fight's loading ends, again once its programs are
    // built, and now and then through it, and what the fight still runs comes back at once from the file cache. What
    // the start ran (some 160 MB of pages, the lobby's most memory, most of it by the first screen) and what a fight ran
    // goes too: a few seconds after the start, and after each new first scene (the lobby's, after a fight) has stood.
    // So does what a fight's turns ran once they are over, before its result is built beside the scene still shown.
    // Through a fight, some 15-20 MB of those pages come back within a hundred frames of each release, the code that
    // runs every frame, and then some 10 MB more by six hundred frames, code run now and then: let go every 100 frames,
    // the fight's pages of files stand some 8 MB lower on the whole than every 600, and the faults for what comes back
    // cost a few milliseconds of processor time in each.
    private const int CodeLetGoAgain = 300;
    private const int CodeLetGoEvery = 100;
    private const int CodeLetGoSettled = 120;

    /// <summary>
    /// Whether the pages of code are to be let go at the end of a window's frame: as busy scenes begin to come, again
    /// once their first programs are built and now and then through them, once their turns are said to be over, and
    /// otherwise once the first frames after the start or after a new first scene have drawn.
    /// </summary>
    /// <param name="frame">Frames of the window so far.</param>
    /// <param name="busyFrames">Frames since busy scenes were said to come, 0 while none are.</param>
    /// <param name="sceneFrames">Frames since the first scene was another.</param>
    /// <param name="turnsOver">Whether the busy scenes' turns were said to be over since the last frame.</param>
    public static bool IsReleaseDue(int frame, int busyFrames, int sceneFrames, bool turnsOver) =>
        turnsOver || busyFrames is 1 or CodeLetGoAgain || (busyFrames > 0 && busyFrames % CodeLetGoEvery == 0)
        || (busyFrames == 0 && (frame == CodeLetGoSettled || sceneFrames == CodeLetGoSettled));

    /// <summary>
    /// Lets go the clean pages of the images that stay mapped until the process ends: the libraries it has loaded, held
    /// loaded for good first, and the assemblies of load contexts that are never unloaded. Any other file's mapping (a
    /// font, a cache, a view of a data file) may be unmapped, and other memory mapped in its place, between its entry
    /// being read and its pages being let go, and the pages let go would then be that memory's. A mapping is let go
    /// only once it has been found clean by an earlier look too: a library being loaded is first mapped read-only and
    /// then has some of its pages written, and those would be lost if it were let go in between.
    /// </summary>
    /// <returns>The bytes that were resident in the mappings let go.</returns>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Mappings))
        {
            return 0;
        }

        lock (s_looking)
        {
            return LetGoAndMark();
        }
    }

    /// <summary>
    /// Lets go as <see cref="Release"/> does once the files' pages resident have come back by some megabytes past what
    /// the process settled at after the last release, as when the renderer has compiled programs. The look costs a
    /// read of a few counters; what grew but cannot be let go is not looked for again.
    /// </summary>
    /// <returns>The bytes that were resident in the mappings let go.</returns>
    public static long ReleaseIfGrown()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Mappings))
        {
            return 0;
        }

        lock (s_looking)
        {
            var resident = FilesResident();
            return resident is { } bytes && s_regrowth.IsDue(bytes, Environment.TickCount64) ? LetGoAndMark() : 0;
        }
    }

    /// <summary>
    /// Notes that work is beginning that runs code not run before, as a new screen or a fight loads: what comes back
    /// soon after the next release is then no sign that it is still in use. It waits for no release under way.
    /// </summary>
    public static void Expect() => s_regrowth.Restart();

    /// <summary>The bytes of files' pages resident in the process, or null where the system does not say.</summary>
    public static long? FilesResident()
    {
        try
        {
            foreach (var line in File.ReadLines(Status))
            {
                if (Mapping.Field(line, "RssFile:") is { } resident)
                {
                    return resident;
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    /// <summary>
    /// Of the clean mappings, those that the last look found clean too, each given as it comes; every one found is
    /// noted in <paramref name="found"/> for the next look.
    /// </summary>
    public static IEnumerable<(nuint Start, nuint End, long Resident, string Path)> Settled(
        IEnumerable<(nuint Start, nuint End, long Resident, string Path)> clean,
        IReadOnlySet<(nuint Start, nuint End, string Path)> lastClean,
        ISet<(nuint Start, nuint End, string Path)> found)
    {
        foreach (var mapping in clean)
        {
            var key = (mapping.Start, mapping.End, mapping.Path);
            found.Add(key);
            if (lastClean.Contains(key))
            {
                yield return mapping;
            }
        }
    }

    // Under the look's lock.
    private static long LetGoAndMark()
    {
        // A second look straight after the first lets go what the first found clean for the first time, such as the
        // libraries and assemblies loaded since the last release, which a single look would keep until the next, that
        // is for a whole fight's loading and start. Where the first found nothing new, the second would find only what
        // came back in between.
        var (released, fresh) = LetGoSettled();
        if (fresh)
        {
            released += LetGoSettled().Released;
        }

        s_regrowth.Released(FilesResident() ?? 0, Environment.TickCount64);
        return released;
    }

    // Under the look's lock: what was resident in the mappings let go, and whether any clean mapping was found that the
    // last look did not find.
    private static (long Released, bool Fresh) LetGoSettled()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Dictionary<string, bool> known = [];

        // A library is held before its mappings are read: once held, a load of it under way has ended and no
        // unload can take its mappings away. Which files are mapped the short list says, without the pages' counts
        // that cost the system a walk of every mapping.
        HashSet<string> images = [.. KeptAssemblies()];
        foreach (var path in Images(File.ReadLines(Maps)))
        {
            if (!images.Contains(path) && !s_held.Contains(path) && IsUnchanged(path, started, known) && HoldLoaded(path))
            {
                s_held.Add(path);
            }
        }

        images.UnionWith(s_held);
        HashSet<(nuint, nuint, string)> found = [];
        long released = 0;

        // Each mapping is let go as soon as its entry has been read.
        var clean = Clean(File.ReadLines(Mappings), path => images.Contains(path) && IsUnchanged(path, started, known));
        foreach (var (start, end, resident, _) in Settled(clean, s_lastClean, found))
        {
            if (resident > 0 && madvise(start, end - start, DontNeed) == 0)
            {
                released += resident;
            }
        }

        var fresh = !found.IsSubsetOf(s_lastClean);
        s_lastClean = found;
        return (released, fresh);
    }

    /// <summary>
    /// The files mapped privately and not writable, among the lines of a process's list of mappings (the short list,
    /// without the pages' counts), each once: those that may be images whose pages read again from their files.
    /// </summary>
    public static IEnumerable<string> Images(IEnumerable<string> lines)
    {
        HashSet<string> seen = [];
        foreach (var line in lines)
        {
            if (Mapping.TryParse(line) is { IsImage: true } mapping && seen.Add(mapping.Path))
            {
                yield return mapping.Path;
            }
        }
    }

    /// <summary>
    /// The mappings, among the entries of a process's mappings as the system lists them, whose resident pages all read
    /// again unchanged from a file, each given as soon as its entry has been read.
    /// </summary>
    public static IEnumerable<(nuint Start, nuint End, long Resident, string Path)> Clean(
        IEnumerable<string> entries, Func<string, bool> isUnchanged)
    {
        Mapping? mapping = null;
        foreach (var line in entries)
        {
            if (Mapping.TryParse(line) is { } next)
            {
                mapping = next;
            }
            else if (mapping is not null && !line.StartsWith("VmFlags:", StringComparison.Ordinal))
            {
                mapping.Read(line);
            }
            else if (mapping is not null)
            {
                // The flags end a mapping's entry.
                if (mapping.IsClean(line) && isUnchanged(mapping.Path))
                {
                    yield return (mapping.Start, mapping.End, mapping.Resident, mapping.Path);
                }

                mapping = null;
            }
        }
    }

    // The files of the assemblies whose images the runtime keeps mapped until the process ends.
    private static IEnumerable<string> KeptAssemblies() =>
        AssemblyLoadContext.All.Where(context => !context.IsCollectible)
            .SelectMany(context => context.Assemblies)
            .Where(assembly => !assembly.IsDynamic && assembly.Location.Length > 0)
            .Select(assembly => assembly.Location);

    // Whether the file is a library that the process has loaded, now held loaded until it ends.
    private static bool HoldLoaded(string path)
    {
        try
        {
            var handle = dlopen(path, Lazy | NoLoad | NoDelete);
            if (handle == 0)
            {
                return false;
            }

            _ = dlclose(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // A file written since the process began may no longer hold what was mapped from it.
    private static bool IsUnchanged(string path, DateTime started, Dictionary<string, bool> known)
    {
        if (!known.TryGetValue(path, out var unchanged))
        {
            try
            {
                unchanged = File.Exists(path) && File.GetLastWriteTimeUtc(path) < started;
            }
            catch (IOException)
            {
                unchanged = false;
            }
            catch (UnauthorizedAccessException)
            {
                unchanged = false;
            }

            known[path] = unchanged;
        }

        return unchanged;
    }

    [LibraryImport("libdl.so.2", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string path, int mode);

    [LibraryImport("libdl.so.2")]
    private static partial int dlclose(nint handle);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nuint start, nuint length, int advice);

    /// <summary>One mapping of the process, as its entry reads.</summary>
    private sealed class Mapping(nuint start, nuint end, string permissions, ulong inode, string path)
    {
        private long _anonymous = -1;
        private long _dirty;

        public nuint Start => start;

        public nuint End => end;

        public string Path => path;

        public long Resident { get; private set; }

        /// <summary>The entry's first line, or null for one of its fields.</summary>
        public static Mapping? TryParse(string line)
        {
            // start-end perms offset device inode path; a field's line begins with its name, in capitals.
            if (line.Length == 0 || !char.IsAsciiHexDigitLower(line[0]) && !char.IsAsciiDigit(line[0]))
            {
                return null;
            }

            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var dash = fields.Length < 5 ? -1 : fields[0].IndexOf('-');
            if (dash < 1 || fields[1].Length != 4
                || !nuint.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, null, out var start)
                || !nuint.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, null, out var end)
                || !ulong.TryParse(fields[4], CultureInfo.InvariantCulture, out var inode))
            {
                return null;
            }

            return new Mapping(start, end, fields[1], inode, fields.Length > 5 ? fields[5].Trim() : "");
        }

        public void Read(string line)
        {
            if (Field(line, "Rss:") is { } rss)
            {
                Resident = rss;
            }
            else if (Field(line, "Anonymous:") is { } anonymous)
            {
                _anonymous = anonymous;
            }
            else if ((Field(line, "Private_Dirty:") ?? Field(line, "Shared_Dirty:")) is { } dirty)
            {
                _dirty += dirty;
            }
        }

        /// <summary>
        /// Whether it maps a file on disk privately and cannot be written: an image is mapped privately, and a shared
        /// view of a file is someone's, to be closed at any time.
        /// </summary>
        public bool IsImage =>
            path.StartsWith('/') && inode != 0 && !path.StartsWith("/dev/", StringComparison.Ordinal)
            && !path.StartsWith("/memfd:", StringComparison.Ordinal)
            && !path.EndsWith("(deleted)", StringComparison.Ordinal)
            && permissions[1] != 'w' && permissions[3] == 'p';

        /// <summary>
        /// Whether every page resident in it, if any, reads again, unchanged, from its file. One whose pages were all
        /// let go is still found clean, so that what comes back is let go at the next look, not the one after.
        /// </summary>
        public bool IsClean(string flags)
        {
            var words = flags.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return IsImage && _anonymous == 0 && _dirty == 0 && !words.Any(Kept.Contains)
                && start % (nuint)s_pageSize == 0 && end > start;
        }

        public static long? Field(string line, string name) =>
            line.StartsWith(name, StringComparison.Ordinal)
            && long.TryParse(line.AsSpan(name.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture,
                out var kilobytes)
                ? kilobytes * 1024
                : null;
    }
}
