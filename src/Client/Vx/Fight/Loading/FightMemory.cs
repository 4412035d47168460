using System.Runtime;

namespace Vx.Fight;

/// <summary>
/// Gives back what loading a fight left behind: the garbage goes in one full collection while the loading screen
/// still shows, the large objects compacted with the rest, rather than in collections during the fight.
/// </summary>
internal static class FightMemory
{
    /// <remarks>
    /// The collector keeps the pages it will allocate the fight's first objects in. An aggressive collection gave them
    /// all back, down to the 29 MB then in use, and the fight took some 15 MB of them again within its first seconds:
    /// the pages were faulted in again on the thread that draws, for nothing.
    /// </remarks>
    public static void AfterLoading()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
