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

    /// <summary>The players' worlds have come apart, so no result can be believed.</summary>
    public bool IsVoid => Room is { IsOutOfSync: true } || Humans.Exists(human => human.HasReportedDesync);
}
