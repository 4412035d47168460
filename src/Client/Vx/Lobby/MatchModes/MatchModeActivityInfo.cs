namespace Vx.Lobby;

/// <summary>One way of starting a fight: its configuration joined with the player's state of it.</summary>
public sealed class MatchModeActivityInfo(MatchModeActivity activity, MatchMode mode)
{
    public MatchModeActivity MatchModeActConfig => activity;
    public MatchMode MatchModeConfig => mode;
    public uint Id => activity.Id;
    public E_MATCH_MODE_TYPE ModeType => mode.MatchModeType;

    /// <summary>Null until a list of the server has named the activity.</summary>
    public SCSModeActivity? ServerData { get; set; }

    public Dictionary<uint, SCSGoalRewardNodeStat> GoalStateDict { get; } = [];
}
