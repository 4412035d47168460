namespace Vx.Lobby;

/// <summary>The player's total trophies, and the ladder rank of any trophy count.</summary>
public sealed class LadderSystem : LobbySystemBase<LadderSystem>
{
    public static readonly DataTable<uint, LadderMatch> LadderMatchTable = new(row => row.Id);
    public static readonly DataTable<E_FOLD_FUNC_TYPE, FoldFunc> FoldFuncTable = new(row => row.FuncType);
    public static readonly DataTable<E_MAIN_FUNC_TYPE, MainFunc> MainFuncTable = new(row => row.FuncType);

    /// <summary>Raised at every update, also of the same total.</summary>
    public event Action<uint>? OnPlayerTrophyChange;

    public uint PlayerTrophy { get; private set; }

    /// <summary>The counts at which a rank begins.</summary>
    public HashSet<uint> LadderLevelUpCupSet { get; } = [];

    public override void Init()
    {
        base.Init();
        LadderLevelUpCupSet.UnionWith(LadderMatchTable.Rows.Select(rank => rank.LevelUpCup));
    }

    public override void ResetCache()
    {
        base.ResetCache();
        LadderLevelUpCupSet.Clear();
        PlayerTrophy = 0;
    }

    public LadderMatch? GetLadderRankConfigById(uint rankId) => LadderMatchTable.GetItem(rankId);

    public LadderMatch GetLadderRankConfigByTrophy(int trophy) =>
        LadderMatchTable.Rows.LastOrDefault(rank => rank.LevelUpCup <= trophy) ?? LadderMatchTable.Rows.First();

    /// <summary>The top rank is its own next rank.</summary>
    public LadderMatch GetNextLadderRankConfigByTrophy(int trophy) =>
        LadderMatchTable.Rows.FirstOrDefault(rank => rank.LevelUpCup > trophy) ?? LadderMatchTable.Rows.Last();

    public void UpdatePlayerTrophy(uint trophy)
    {
        var old = PlayerTrophy;
        PlayerTrophy = trophy;
        TrophyRoadSystem.Instance.UpdateCurrentTrophy(trophy);
        Announce(old);
    }

    /// <summary>Adds a fight's change. A loss comes as its two's complement.</summary>
    public void UpdatePlayerTrophyByOneFaction(uint deltaTrophy)
    {
        var old = PlayerTrophy;
        PlayerTrophy = unchecked(old + deltaTrophy);
        Announce(old);
    }

    private void Announce(uint old)
    {
        OnPlayerTrophyChange?.Invoke(PlayerTrophy);
        if (PlayerTrophy != old)
            AnalyticsTrackSystem.Instance.SetSingleSuperProperties("trophy_total", PlayerTrophy);
    }
}
