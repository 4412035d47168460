/*
 * Tracks the relic collection's level and experience in two copies: the values last reported by
 * the server, and the progress shown on screen. FetchRelicCollection writes the first, and
 * AlignRelicProgressionData copies it over the second. When rewards have finished showing,
 * ValidateRelicCollectionInfo logs whether the two agree, without correcting either.
 */
namespace Vx.Lobby;

public sealed partial class DazeZeziSystem
{
    public static readonly DataTable<uint, MinionEquipmentCollection> RelicCollectionLevelUpTable = new(row => row.Id);

    private RelicLevelProgressionCacheData? _relicLevelProgressionCacheData;
    private bool _hasFetchedRelicCollectionInfo;

    /// <summary>By collection level.</summary>
    public Dictionary<uint, MinionEquipmentCollection> RelicCollectionDict { get; } = [];

    public uint RelicCollectionLevel { get; private set; }
    public uint RelicCollectionExp { get; private set; }
    /// <summary>
    /// The row count stands for the highest level, which holds as long as the levels run from 1
    /// without gaps.
    /// </summary>
    public uint MaxRelicCollectionLevel => (uint)RelicCollectionDict.Count;
    public bool IsMaxRelicCollectLevel => RelicCollectionLevel >= MaxRelicCollectionLevel;

    public void RequestRelicCollectionLevelAndExp() => FetchRelicCollection().Forget();

    /// <summary>
    /// Created on first use from the server's values at that moment, and the same object
    /// afterwards, so what one caller writes the next one sees. Later fetches do not move it.
    /// </summary>
    public RelicLevelProgressionCacheData GetRelicProgressionData() =>
        _relicLevelProgressionCacheData ??= new() { Level = RelicCollectionLevel, Exp = RelicCollectionExp };

    public void AlignRelicProgressionData()
    {
        var shown = GetRelicProgressionData();
        shown.Level = RelicCollectionLevel;
        shown.Exp = RelicCollectionExp;
    }

    /// <summary>
    /// Works out a gain without storing it. Each row holds the cost of reaching its level: from
    /// level 1 with 30, a gain of 100 makes 130; if level 2 costs 50 and level 3 costs 60, the
    /// result is level 3 with 20 left. At the top level, or at a level without a row, the
    /// experience just adds up.
    /// </summary>
    public (uint Level, uint Exp) CalculateNewRelicCollectionLevel(uint level, uint exp, uint gainedExp)
    {
        exp += gainedExp;
        while (RelicCollectionDict.ContainsKey(level)
            && RelicCollectionDict.TryGetValue(level + 1, out var next)
            && exp >= next.LevelUpMaterialCount)
        {
            exp -= next.LevelUpMaterialCount;
            level++;
        }

        return (level, exp);
    }

    private void ResetRelicCollection()
    {
        RelicCollectionDict.Clear();
        // The next GetRelicProgressionData then starts from the values current at that time.
        _relicLevelProgressionCacheData = null;
        _hasFetchedRelicCollectionInfo = false;
        RelicCollectionLevel = 0;
        RelicCollectionExp = 0;
    }

    private async Task FetchRelicCollection()
    {
        var reply = await LobbyRequest.Send<MSGGetEquipCollectLevelReq, MSGGetEquipCollectLevelRsp>(new(), false);
        // The fetched flag stays false, so the next lobby refresh tries again.
        if (reply is null)
            return;

        _hasFetchedRelicCollectionInfo = true;
        // Must come before the assignment, since it compares the old level with the new one.
        TrackChange("relic_collection_level", RelicCollectionLevel, reply.level);
        RelicCollectionLevel = reply.level;
        RelicCollectionExp = reply.exp;
        Logging.LogInfo(this, $"Success get relic collection level:{reply.level} and exp:{reply.exp}");
    }

    private void ValidateRelicCollectionInfo()
    {
        if (_relicLevelProgressionCacheData is not { Level: var level, Exp: var exp })
        {
            Logging.LogInfo(this, "relic progression cache data is null");
            return;
        }

        var agrees = level == RelicCollectionLevel && exp == RelicCollectionExp;
        Logging.LogInfo(this, $"progression data is {agrees} \n cacheData-level:{level} exp:{exp}"
            + $" actual-level:{RelicCollectionLevel} exp:{RelicCollectionExp}");
    }

    /// <summary>The progress that reward animations have shown so far. They write into it.</summary>
    public sealed class RelicLevelProgressionCacheData
    {
        public uint Level { get; set; }
        public uint Exp { get; set; }
    }
}
