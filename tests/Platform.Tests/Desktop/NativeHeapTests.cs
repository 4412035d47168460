namespace Engine.Desktop.Tests;

public sealed class NativeHeapTests
{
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
