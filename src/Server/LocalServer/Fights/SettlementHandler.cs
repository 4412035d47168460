using static Common.E_FIGHT_END_REASON;
using static Common.E_FIGHT_RESULT;

namespace LocalServer;

/// <summary>
/// Judges the players' reports of a fight and has each paid once. The server does not replay fights: a report counts
/// unless the relay or an earlier report speaks against it.
/// </summary>
public sealed class SettlementHandler : Feature
{
    public MSGSClientSettleRsp Settle(Call call, MSGSClientSettleReq report)
    {
        var fighter = Get<FightHandler>().FighterOf(call.Account.Uin);
        Refusal.Unless(fighter?.Fight.Activity.Id == report.match_code_activity_id, ErrorCode.NotFound);

        // Only the report of the first fight has operation figures.
        var isOfRevenge = fighter.IsInRevenge && report.fight_op_info == null;
        if ((isOfRevenge ? fighter.RevengeSettlement : fighter.Settlement) is { } earlier)
            return earlier;

        var isDesync = report.fight_end_reason == E_FIGHT_END_REASON_DESYNC;
        var reply = Pay(call.Account, fighter, report, Judge(fighter, report));
        reply.verify_debug_info = new() { invalid_hash = isDesync || (fighter.Fight.IsVoid && !isOfRevenge) };
        reply.can_revenge = report.can_revenge
            && Get<RevengeHandler>().IsOffered(call.Account, fighter, reply.fight_result);
        call.AfterCommit(() =>
        {
            fighter.HasReportedDesync = isDesync;
            fighter.MayTakeRevenge = reply.can_revenge;
            if (isOfRevenge)
                fighter.RevengeSettlement = reply;
            else
                fighter.Settlement = reply;
            if (fighter.Fight.Room is { } room)
                Server.Relay.MarkSettled(room, fighter.Seat);
        });
        return reply;
    }

    /// <summary>Leaving a fight for good is no way around losing it.</summary>
    internal void SettleAbsent(Account account, Fighter fighter)
    {
        if (fighter.Fight is { Room.HasStarted: true, IsVoid: false })
            Pay(account, fighter, new(), fighter.ImpliedResult ?? E_FIGHT_RESULT_LOSE);
    }

    private static E_FIGHT_RESULT Judge(Fighter fighter, MSGSClientSettleReq report)
    {
        var isPlausible = (report.fight_end_reason, report.fight_result)
            is (E_FIGHT_END_REASON_NORMAL, E_FIGHT_RESULT_WIN or E_FIGHT_RESULT_LOSE or E_FIGHT_RESULT_DRAW)
            or (E_FIGHT_END_REASON_SURRENDER, E_FIGHT_RESULT_LOSE or E_FIGHT_RESULT_DRAW);
        var isContradicted = fighter.Fight.Room is { HasStarted: false }
            || fighter.Fight.IsVoid
            || (fighter.ImpliedResult ?? report.fight_result) != report.fight_result;
        return isPlausible && !isContradicted ? report.fight_result : E_FIGHT_RESULT_NONE;
    }

    private static MSGSClientSettleRsp Pay(
        Account account, Fighter fighter, MSGSClientSettleReq report, E_FIGHT_RESULT result)
    {
        var ladder = account.Get<Ladder>();
        var score = report.battle_information?.score ?? 0;
        var reply = new MSGSClientSettleRsp
        {
            match_code_activity_id = fighter.Fight.Activity.Id,
            fight_result = result,
            trophy = (int)ladder.Trophies,
            straight_wins = ladder.StraightWins,
            battle_information = fighter.Fight.LineUp.ConvertAll(_ => new BattleInformation { score = score }),
            localPlayerBattleInformationIdx = (uint)fighter.Seat,
        };

        if (result != E_FIGHT_RESULT_NONE)
            account.Publish(new FightSettled(fighter, report, reply));
        return reply;
    }
}
