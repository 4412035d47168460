namespace Vx.Fight;

/// <summary>
/// Gives back what loading a fight left behind: the garbage goes in one full collection while the loading screen
/// still shows, and the collector returns the pages it no longer needs, rather than keeping them through the fight.
/// </summary>
internal static class FightMemory
{
    public static void AfterLoading() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
