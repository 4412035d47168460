namespace LocalServer;

/// <summary>Published once for each fight whose result counts. Listeners may add to the reply.</summary>
/// <param name="Battle">The seat's score and statistics, as the server's play-through counted them.</param>
public sealed record FightSettled(Fighter Fighter, BattleInformation Battle, MSGSClientSettleRsp Reply)
{
    /// <summary>The turn configuration of the fight's level, as a recording of the fight names it.</summary>
    public int TurnConfigId { get; init; }

    /// <summary>The commands refused for coming late, as <see cref="FightOutcome"/> places them.</summary>
    public IReadOnlyList<int> RefusedLate { get; init; } = [];

    public MatchModeActivity Activity => Fighter.Fight.Activity;

    public MatchMode Mode => Fighter.Fight.Mode;

    public E_FIGHT_RESULT Result => Reply.fight_result;

    public bool IsWin => Result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN;

    /// <summary>The boss score, or the turns passed in a co-operative fight.</summary>
    public uint Score => Battle.score;

    public uint Statistic(uint id) =>
        Battle.statisticsItems.Find(item => item.statisticsId == id)?.statisticsValue ?? 0;
}
