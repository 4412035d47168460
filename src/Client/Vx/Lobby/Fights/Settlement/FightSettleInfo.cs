namespace Vx.Lobby;

/// <summary>The outcome of the last fight, as the result screen shows it.</summary>
public sealed class FightSettleInfo
{
    public FightSettleState SettleState { get; set; }
    public E_FIGHT_RESULT FightResult { get; set; }

    /// <summary>By player index; empty after a fight that was broken off, which describes no player.</summary>
    public List<FightSettlePlayerInfo> SettlePlayerInfos { get; set; } = [];

    /// <summary>The count before the fight.</summary>
    public int Trophy { get; set; }

    public int DeltaTrophy { get; set; }
    public int StraightWins { get; set; }
    public SCSAwardDetail? AwardDetail { get; set; }
    public bool CanRevenge { get; set; }
    public uint[] FinishedGoalIds { get; set; } = [];

    /// <summary>The goals that this fight finished.</summary>
    public uint[] DeltaFinishedGoalIds { get; set; } = [];

    public bool InvalidHash { get; set; }

    /// <summary>
    /// The server refused the fight because it could not write it, as on a full disk: no connection was at fault.
    /// </summary>
    public bool WasUnsaved { get; set; }

    /// <summary>The player's line; an empty one stands in where the settlement has none.</summary>
    public FightSettlePlayerInfo LineOf(uint player) =>
        SettlePlayerInfos.ElementAtOrDefault((int)player) ?? new() { PlayerIndex = player };

    public void Reset()
    {
        AwardDetail = null;
        SettleState = FightSettleState.Idle;
        FightResult = E_FIGHT_RESULT.E_FIGHT_RESULT_NONE;
        StraightWins = 0;
        CanRevenge = false;
        Trophy = 0;
        DeltaTrophy = 0;
        InvalidHash = false;
        WasUnsaved = false;
        SettlePlayerInfos = [];
        FinishedGoalIds = [];
        DeltaFinishedGoalIds = [];
    }
}
