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

    // Other C libraries, and other systems, have allocators of their own: they are left as they are.
    private static readonly bool s_isGnu = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc", out var libc) &&
        NativeLibrary.TryGetExport(libc, "malloc_trim", out _);

    /// <summary>
    /// Takes effect for what is allocated afterwards; call it first thing in a process. The C library fixes its most
    /// heaps once it has made a few, each for a thread that allocates: set later, after the local server's and the
    /// runtime's threads have started, the limit had no effect, and a process in a fight kept some 70 of them.
    /// </summary>
    public static void Configure()
    {
        if (s_isGnu)
        {
            _ = mallopt(OwnPagesFrom, LargeBlock);
            _ = mallopt(ArenaMost, Arenas);
            _ = mallopt(KeepAtTop, KeptAtTop);
        }
    }

    /// <summary>Gives the system back the pages that lie free inside the heaps, as after a screen has loaded.</summary>
    public static void Trim()
    {
        if (s_isGnu)
        {
            _ = malloc_trim(0);
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
