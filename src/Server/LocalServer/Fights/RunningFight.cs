namespace LocalServer;

/// <summary>A fight that the server has announced. It lives in memory only.</summary>
public sealed class RunningFight(MatchModeActivity activity, MatchMode mode, ulong id)
{
    public MatchModeActivity Activity => activity;

    public MatchMode Mode => mode;

    /// <summary>Also the seed of the fight.</summary>
    public ulong Id => id;

    /// <summary>By seat: the humans, then the robots.</summary>
    public List<PlayerFightInfo> LineUp { get; } = [];

    public List<Fighter> Humans { get; } = [];

    /// <summary>Null for a fight that its one client plays alone.</summary>
    public RelayRoom? Room { get; internal set; }

    public bool IsLadder => mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER;

    /// <summary>The season whose magic and props the fight has.</summary>
    public uint SeasonId { get; init; } = 1;

    /// <summary>The latest play-through of what the relay carried, and the last frame that it had.</summary>
    internal (Task<FightOutcome> Outcome, uint Frame)? Replay { get; set; }

    /// <summary>Whether a play-through has been started again since a worker failed under one.</summary>
    internal bool IsReplayedAgain { get; set; }
}
