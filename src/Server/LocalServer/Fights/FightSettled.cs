namespace LocalServer;

/// <summary>Published once for each fight whose result counts. Listeners may add to the reply.</summary>
public sealed record FightSettled(Fighter Fighter, MSGSClientSettleReq Report, MSGSClientSettleRsp Reply)
{
    public MatchModeActivity Activity => Fighter.Fight.Activity;

    public MatchMode Mode => Fighter.Fight.Mode;

    public E_FIGHT_RESULT Result => Reply.fight_result;

    public bool IsWin => Result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN;

    /// <summary>The boss score, or the turns passed in a co-operative fight.</summary>
    public uint Score => Report.battle_information?.score ?? 0;

    public uint Statistic(uint id) =>
        Report.battle_information?.statisticsItems.Find(item => item.statisticsId == id)?.statisticsValue ?? 0;
}
