namespace Engine.Desktop;

/// <summary>
/// Settings of the C library's allocator, which holds the software renderer's textures and buffers and the pictures
/// being decoded. Without them, most of what a texture frees stays with the process as holes in its heaps.
/// </summary>
public static partial class NativeHeap
{
    // The parameters of mallopt, as the GNU C library numbers them.
    private const int ArenaMost = -8;
    private const int OwnPagesFrom = -3;
    private const int KeepAtTop = -1;

    // Blocks at least this big get pages of their own, which go back to the system once freed. Left alone, the limit
    // climbs to the largest block freed so far, so that textures come from the heap and the holes they leave stay.
    private const int LargeBlock = 256 * 1024;

    // A software renderer takes and frees some megabytes at the top of the heap for every frame's triangles: handing
    // them back to the system each time and faulting them in again costs the drawing thread a good part of its frame.
    // What lies free at the top up to this much is kept; the trim now and then still gives it back.
    private const int KeptAtTop = 16 * 1024 * 1024;

    // One heap for each thread that allocates multiplies what lies free; the renderer's threads allocate little.
    private const int Arenas = 2;

    // What the driver frees leaves holes in the heap: they go back to the system now and then, not every frame.
    private const int TrimEvery = 300;

    // And as a busy scene's loading begins, when the screens before it have let go of what they held, and once its
    // first frames have drawn: its most memory comes as it loads and first draws, before the next trim would.
    private const int TrimAfterLoading = 60;

    // Through a busy scene, a trim every two seconds or so at a fight's frame rate.
    private const int TrimInBusyEvery = 60;

    // Freed in a heap, a block this big has the C library give back what lies free at that heap's top beyond the kept
    // part: the trim of all heaps gives back the top of the first heap only.
    private const int TopTrimmingBlock = 128 * 1024;

    // While the kept part is set aside for a heap's own trim, no other thread sets it.
    private static readonly Lock s_keptAtTop = new();

    private static int s_trims;

    // The setting in the variable below that limits the heaps.
    private const string ArenaMostSetting = "glibc.malloc.arena_max";

    /// <summary>
    /// The variable of the environment in which the C library reads its allocator's settings as a process starts.
    /// </summary>
    public const string StartVariable = "GLIBC_TUNABLES";

    /// <summary>
    /// The settings given in <see cref="StartVariable"/> to the processes that draw: the heaps' limit counts for the
    /// heaps made before <see cref="Configure"/> too, and the runtime's own threads have made theirs by then, so that a
    /// process started without it keeps 7 heaps, and what lies free in each, rather than 2. The scripts that start the
    /// game give the same.
    /// </summary>
    public static readonly string StartSettings = $"{ArenaMostSetting}={Arenas}";

    // Other C libraries, and other systems, have allocators of their own: they are left as they are.
    private static readonly bool s_isGnu = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc", out var libc) &&
        NativeLibrary.TryGetExport(libc, "malloc_trim", out _);

    /// <summary>
    /// Takes effect for what is allocated afterwards; call it first thing in a process. The C library fixes its most
    /// heaps once it has made a few, each for a thread that allocates: set later, after the local server's and the
    /// runtime's threads have started, the limit had no effect, and a process in a fight kept some 70 of them. The
    /// processes started from this one afterwards, a drive's or a peer's, start with <see cref="StartSettings"/>.
    /// </summary>
    public static void Configure()
    {
        if (s_isGnu)
        {
            _ = mallopt(OwnPagesFrom, LargeBlock);
            _ = mallopt(ArenaMost, Arenas);
            _ = mallopt(KeepAtTop, KeptAtTop);
            Environment.SetEnvironmentVariable(
                StartVariable, WithStartSettings(Environment.GetEnvironmentVariable(StartVariable)));
        }
    }

    /// <summary>
    /// The value of <see cref="StartVariable"/> that a process gives those it starts: <paramref name="given"/>, its own,
    /// with <see cref="StartSettings"/> added, unless it already sets the heaps' limit itself.
    /// </summary>
    public static string WithStartSettings(string? given) =>
        string.IsNullOrEmpty(given) ? StartSettings
        : given.Split(':').Any(setting => setting.StartsWith(ArenaMostSetting + "=", StringComparison.Ordinal)) ? given
        : $"{given}:{StartSettings}";

    /// <summary>
    /// Whether the heaps are to be trimmed at the end of a window's frame: now and then when the device's copies have
    /// changed since the last trim, as a busy scene's loading begins and once its first frames have drawn, and all
    /// through it, whether anything changed or not. A busy scene's frames take some 20 MB a frame for the renderer's
    /// bins and free it as each is filled in, and what the next ones take lands only partly in those holes: with no
    /// trim through a fight, what lay free in its heaps came to 20-36 MB late in it, 10-16 MB with one.
    /// </summary>
    /// <param name="frame">Frames of the window so far.</param>
    /// <param name="busyFrames">Frames since busy scenes were said to come, 0 while none are.</param>
    /// <param name="changed">Whether the device's copies changed since the last trim.</param>
    public static bool IsTrimDue(int frame, int busyFrames, bool changed) =>
        (frame % TrimEvery == 0 && changed) || busyFrames is 1 or TrimAfterLoading
        || (busyFrames > TrimAfterLoading && busyFrames % TrimInBusyEvery == 0);

    /// <summary>Trims so far, for the threads that give back the tops of heaps of their own after each.</summary>
    public static int Trims => Volatile.Read(ref s_trims);

    /// <summary>
    /// Gives the system back the pages that lie free inside the heaps, as after a screen has loaded, and all that lies
    /// free at the top of the first heap, in which the process's first thread allocates. The free top of every other
    /// heap stays: see <see cref="TrimTopOfThisThreadsHeap"/>.
    /// </summary>
    public static void Trim()
    {
        if (s_isGnu)
        {
            _ = malloc_trim(0);
        }

        _ = Interlocked.Increment(ref s_trims);
    }

    /// <summary>
    /// Gives the system back what lies free at the top of the heap that this thread allocates in. Another heap than
    /// the first hands back its top only as a large block is freed in it, and then keeps the part set to be kept at the
    /// top, 16 MB: a thread that draws meshes for the renderer, whose frames' bins come from its own heap, left up to
    /// 6 MB of them there in a fight, untouched by <see cref="Trim"/>. Of the first heap it gives back its top, as a
    /// trim does.
    /// </summary>
    public static void TrimTopOfThisThreadsHeap()
    {
        if (!s_isGnu)
        {
            return;
        }

        lock (s_keptAtTop)
        {
            // For the moment of the one free below: what the other threads free meanwhile trims their heaps' tops alike.
            _ = mallopt(KeepAtTop, 0);
            free(malloc(TopTrimmingBlock));
            _ = mallopt(KeepAtTop, KeptAtTop);
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial nint malloc(nuint size);

    [LibraryImport("libc")]
    private static partial void free(nint block);
}
