namespace Vx.Lobby;

/// <summary>One way of starting a fight: its configuration joined with the player's state of it.</summary>
public sealed class MatchModeActivityInfo(MatchModeActivity activity, MatchMode mode)
{
    public MatchModeActivity MatchModeActConfig => activity;
    public MatchMode MatchModeConfig => mode;
    public uint Id => activity.Id;
    public E_MATCH_MODE_TYPE ModeType => mode.MatchModeType;

    /// <summary>Null until a list of the server has named the activity.</summary>
    public SCSModeActivity? ServerData
    {
        get;
        set
        {
            field = value;
            IsOutdated = false;
        }
    }

    /// <summary>
    /// From the start of a fight of the activity until its state comes again: the server has counted that fight's try
    /// and its price, which <see cref="ServerData"/> still leaves out.
    /// </summary>
    public bool IsOutdated { get; set; }

    public Dictionary<uint, SCSGoalRewardNodeStat> GoalStateDict { get; } = [];
}
