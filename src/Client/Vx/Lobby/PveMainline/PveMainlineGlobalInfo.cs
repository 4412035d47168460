namespace Vx.Lobby;

/// <summary>The campaign as a whole: where its chapters lie, and which of them the player has yet to look at.</summary>
public sealed class PveMainlineGlobalInfo
{
    public E_FIGHT_PVE_HARD_LEVEL CurrentHardLevel { get; set; }

    public PVEConstCfg? PveConstCfg { get; set; }

    public uint EntryMatchModeActId => PveConstCfg?.MatchModeEntryId ?? 0;

    /// <summary>By chapter index, the chapter of each difficulty.</summary>
    public List<Dictionary<E_FIGHT_PVE_HARD_LEVEL, uint>> ChapterHardLevelDicts { get; } = [];

    /// <summary>The furthest chapter of each difficulty that is not locked.</summary>
    public Dictionary<E_FIGHT_PVE_HARD_LEVEL, uint> CurrentChapterIds { get; } = [];

    public List<E_FIGHT_PVE_HARD_LEVEL> AvailableHardLevels { get; set; } = [];
    public List<uint> UnreviewedRedDotChapterIds { get; set; } = [];
    public List<uint> UnreviewedFrontPageChapterIds { get; set; } = [];
    public Dictionary<uint, uint> ModeActIdToChapterIdDict { get; } = [];

    public void Reset()
    {
        CurrentHardLevel = E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC;
        ChapterHardLevelDicts.Clear();
        CurrentChapterIds.Clear();
        AvailableHardLevels = [];
        UnreviewedRedDotChapterIds = [];
        UnreviewedFrontPageChapterIds = [];
    }

    internal void Index(PVEChapterCfg chapter)
    {
        while (ChapterHardLevelDicts.Count <= chapter.ChapterIndex)
            ChapterHardLevelDicts.Add([]);
        ChapterHardLevelDicts[(int)chapter.ChapterIndex][chapter.HardLevel] = chapter.ChapterId;
        foreach (var level in chapter.LevelMatchModeIdList)
            ModeActIdToChapterIdDict[level] = chapter.ChapterId;
        AvailableHardLevels = [.. AvailableHardLevels.Union([chapter.HardLevel]).Order()];
    }
}
