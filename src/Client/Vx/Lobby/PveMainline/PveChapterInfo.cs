namespace Vx.Lobby;

/// <summary>One chapter of the campaign and how far the player has come in it.</summary>
public sealed class PveChapterInfo(PVEChapterCfg config)
{
    public PVEChapterCfg ChapterCfg => config;

    /// <summary>Null while the chapter is locked.</summary>
    public SCSChapterInfo? ServerData { get; set; }

    public HashSet<uint> UnlockedModeActIds { get; } = [];

    /// <summary>The next level to play; 0 when all are passed.</summary>
    public uint CurrentLevelActivityId { get; set; }
}
