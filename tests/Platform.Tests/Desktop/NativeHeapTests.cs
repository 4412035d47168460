using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

public sealed partial class NativeHeapTests
{
    private const int Page = 4096;

    /// <summary>
    /// What a thread frees at the top of the heap it allocates in goes back to the system once it trims that top after
    /// a trim of the heaps, whichever heap it is: the trim alone leaves the free top of any heap but the first resident.
    /// </summary>
    [Fact]
    public void AThreadGivesBackWhatItFreedAtTheTopOfItsHeap()
    {
        if (!OperatingSystem.IsLinux())
            return;

        NativeHeap.Configure();
        var (resident, failure) = (1.0, (Exception?)null);
        var thread = new Thread(() =>
        {
            // A failure on a thread of its own would end the whole run rather than fail the test.
            try
            {
                resident = ResidentAfterFreeingAndTrimming();
            }
            catch (Exception problem)
            {
                failure = problem;
            }
        });
        thread.Start();
        thread.Join();
        Assert.Null(failure);
        Assert.True(resident < 0.25, $"{resident:P0} of the pages freed are still resident");
    }

    /// <summary>Takes and writes 10 MB in blocks a renderer's bins' size, frees them and trims: the share of their
    /// pages still resident.</summary>
    private static unsafe double ResidentAfterFreeingAndTrimming()
    {
        const int size = 64 * 1024;
        var blocks = new nint[160];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = (nint)NativeMemory.Alloc(size);
            NativeMemory.Fill((void*)blocks[i], size, 1);
        }

        for (var i = blocks.Length - 1; i >= 0; i--)
            NativeMemory.Free((void*)blocks[i]);

        NativeHeap.Trim();
        NativeHeap.TrimTopOfThisThreadsHeap();
        var (pages, resident) = (0, 0);
        foreach (var block in blocks)
        {
            // The whole pages within the block: the heap's own marks may lie on the pages at either end.
            var from = (block + Page) & ~(nint)(Page - 1);
            for (var page = from; page + Page <= block + size; page += Page)
            {
                pages++;
                resident += IsResident(page) ? 1 : 0;
            }
        }

        return (double)resident / pages;
    }

    /// <summary>
    /// Whether a page is in memory; one no longer mapped is not, as where the first heap, in which a thread may
    /// allocate too, has given back its top.
    /// </summary>
    private static unsafe bool IsResident(nint page)
    {
        const int notMapped = 12;
        byte mark;
        if (mincore(page, Page, &mark) == 0)
            return (mark & 1) != 0;

        var error = Marshal.GetLastPInvokeError();
        if (error != notMapped)
            throw new InvalidOperationException($"mincore failed: {error}");

        return false;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int mincore(nint start, nuint length, byte* marks);

    /// <summary>
    /// Out of busy scenes the heaps are trimmed now and then, and only when the device's copies changed; as a busy
    /// scene's loading begins and once its first frames have drawn; and all through it, whether anything changed or
    /// not, since what its frames free is what lies idle late in a fight.
    /// </summary>
    [Theory]
    [InlineData(300, 0, true, true)]
    [InlineData(300, 0, false, false)]
    [InlineData(301, 0, true, false)]
    [InlineData(7, 1, false, true)]
    [InlineData(7, 60, false, true)]
    [InlineData(7, 59, true, false)]
    [InlineData(7, 61, true, false)]
    [InlineData(7, 120, false, true)]
    [InlineData(7, 3600, false, true)]
    [InlineData(7, 3601, true, false)]
    [InlineData(600, 3601, true, true)]
    public void TheHeapsAreTrimmedAllThroughABusySceneAndOtherwiseOnlyAfterChanges(
        int frame, int busyFrames, bool changed, bool due) =>
        Assert.Equal(due, NativeHeap.IsTrimDue(frame, busyFrames, changed));

    /// <summary>A process hands on the settings it was given, with the heaps' limit unless they set one.</summary>
    [Theory]
    [InlineData(null, "glibc.malloc.arena_max=2")]
    [InlineData("", "glibc.malloc.arena_max=2")]
    [InlineData("glibc.malloc.tcache_count=0", "glibc.malloc.tcache_count=0:glibc.malloc.arena_max=2")]
    [InlineData("glibc.malloc.arena_max=8:glibc.malloc.tcache_count=0", "glibc.malloc.arena_max=8:glibc.malloc.tcache_count=0")]
    [InlineData("glibc.malloc.arena_max_x=1", "glibc.malloc.arena_max_x=1:glibc.malloc.arena_max=2")]
    public void TheStartSettingsKeepWhatWasGiven(string? given, string handedOn) =>
        Assert.Equal(handedOn, NativeHeap.WithStartSettings(given));
}
