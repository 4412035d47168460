using Engine;
using static Common.E_FIGHT_END_REASON;
using static Common.E_FIGHT_RESULT;

namespace LocalServer;

/// <summary>
/// Settles fights by what happened in them, and has each paid once. The server plays every fight that the relay carried
/// through a world of its own, from the same announcement and the same stamped commands as its clients, and pays what
/// that world says, whatever the players report: a report only asks for the settlement, and one that differs from the
/// replay is refused and logged.
/// </summary>
public sealed class SettlementHandler : Feature
{
    public Task<MSGSClientSettleRsp> Settle(Call call, MSGSClientSettleReq report)
    {
        var fighter = Get<FightHandler>().FighterOf(call.Account.Uin);
        Refusal.Unless(fighter?.Fight.Activity.Id == report.match_code_activity_id, ErrorCode.NotFound);

        // Only the report of the first fight has operation figures.
        var isOfRevenge = fighter.IsInRevenge && report.fight_op_info == null;
        if ((isOfRevenge ? fighter.RevengeSettlement : fighter.Settlement) is { } earlier)
            return Task.FromResult(earlier);
        if (fighter.Pending is { } pending)
            return pending as Task<MSGSClientSettleRsp> ?? WhenSettled(fighter, pending, isOfRevenge);

        var replay = OutcomeOf(fighter, report, isOfRevenge);
        var settlement = SettleWhenPlayed(fighter, report, isOfRevenge, replay);
        fighter.Pending = settlement.IsCompleted ? null : settlement;
        return settlement;
    }

    /// <summary>Leaving a fight for good is no way around losing it. Null when there is nothing to settle.</summary>
    internal Task? SettleAbsent(Fighter fighter)
    {
        if (fighter.Fight is not { Room.HasStarted: true } || fighter.Pending != null)
            return null;

        var replay = OutcomeOf(fighter, new(), fighter.IsInRevenge);
        return fighter.Pending = PayAbsent(fighter, replay);
    }

    /// <summary>What the fight came to, for the seat's side: from the replay, or from the report in a test.</summary>
    private Task<FightOutcome> OutcomeOf(Fighter fighter, MSGSClientSettleReq report, bool isOfRevenge)
    {
        var fight = fighter.Fight;
        if (fight.Room is { HasStarted: false })
            return Task.FromResult(new FightOutcome(false, 0, 0, [], null));
        if (Server.Options.TakesReportsOnTrust || fight.Room is not { } room)
            return Task.FromResult(Reported(fighter, report, isOfRevenge));

        var (records, frame) = Server.Relay.Played(room);
        if (fight.Replay is var (cached, played)
            && (played == frame || (cached.IsCompletedSuccessfully && IsSettled(cached.Result, isOfRevenge))))
            return cached;

        var run = new FightRun(Anonymous(fight), fight.LineUp.ConvertAll(_ => (SeatDriver)new SeatDriver.Stamped()))
        {
            SeasonId = fight.SeasonId,
            Stamped = records,
            LastFrame = frame,
        };
        var replay = Server.Fights.Run(run);
        fight.Replay = (replay, frame);
        return replay;
    }

    private static bool IsSettled(FightOutcome outcome, bool isOfRevenge) =>
        isOfRevenge ? outcome.Revenge is { HasEnded: true } : outcome.HasEnded;

    /// <summary>The announcement without what is one seat's own.</summary>
    private static MSGNtfFightStart Anonymous(RunningFight fight) => new()
    {
        match_code_activity_id = fight.Activity.Id,
        room_id = fight.Id,
        fight_room_id = fight.Id,
        player_fight_infos = fight.LineUp,
    };

    /// <summary>The report taken at its word, where it is plausible at all.</summary>
    private static FightOutcome Reported(Fighter fighter, MSGSClientSettleReq report, bool isOfRevenge)
    {
        var isPlausible = (report.fight_end_reason, report.fight_result)
            is (E_FIGHT_END_REASON_NORMAL, E_FIGHT_RESULT_WIN or E_FIGHT_RESULT_LOSE or E_FIGHT_RESULT_DRAW)
            or (E_FIGHT_END_REASON_SURRENDER, E_FIGHT_RESULT_LOSE or E_FIGHT_RESULT_DRAW);
        var seats = fighter.Fight.LineUp.ConvertAll(_ => new SeatOutcome(E_FIGHT_RESULT_NONE, null, true));
        seats[fighter.Seat] = new(
            isPlausible ? report.fight_result : E_FIGHT_RESULT_NONE, report.battle_information ?? new(), true);
        var outcome = new FightOutcome(isPlausible, 0, 0, seats, null) { TurnConfigId = report.turn_config_id };
        return isOfRevenge ? outcome with { Revenge = outcome } : outcome;
    }

    private async Task<MSGSClientSettleRsp> SettleWhenPlayed(
        Fighter fighter, MSGSClientSettleReq report, bool isOfRevenge, Task<FightOutcome> replay)
    {
        FightOutcome outcome;
        try
        {
            // Never within the turn that asked: paying takes a turn of its own.
            outcome = await replay.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        }
        finally
        {
            Server.Exclusively(() => fighter.Pending = null);
        }

        var played = isOfRevenge ? outcome.Revenge : outcome;
        var result = played?.ResultOf(fighter.Seat) ?? E_FIGHT_RESULT_NONE;
        if (report.fight_result != result)
            EngineLog.Warning(
                $"Settlement: player {fighter.Uin} reported {report.fight_result} ({report.fight_end_reason}) of fight "
                + $"{fighter.Fight.Id}, which the replay finds {result}.");

        return Server.Transact(transaction =>
        {
            var account = transaction.FindAccount(fighter.Uin)!;
            if ((isOfRevenge ? fighter.RevengeSettlement : fighter.Settlement) is { } earlier)
                return earlier;

            var reply = Pay(account, fighter, result, played);
            var hashesDiffered = fighter.Fight.Room?.IsOutOfSync == true
                || played?.Seats.Any(seat => !seat.HashesAgree) == true;
            reply.verify_debug_info = new() { invalid_hash = !isOfRevenge && hashesDiffered };
            reply.can_revenge = report.can_revenge && Get<RevengeHandler>().IsOffered(account, fighter, result);

            // A fight that has not ended settles nothing: its result can still come.
            if (result == E_FIGHT_RESULT_NONE && played is not { HasEnded: true } && fighter.Fight.Room != null)
                return reply;

            transaction.AfterCommit(() =>
            {
                fighter.MayTakeRevenge = reply.can_revenge;
                if (isOfRevenge)
                    fighter.RevengeSettlement = reply;
                else
                    fighter.Settlement = reply;
                if (fighter.Fight.Room is { } room)
                    Server.Relay.MarkSettled(room, fighter.Seat);
            });
            return reply;
        });
    }

    private async Task PayAbsent(Fighter fighter, Task<FightOutcome> replay)
    {
        FightOutcome? outcome = null;
        try
        {
            outcome = await replay.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        }
        catch (FightRunException)
        {
            // The runner has reported it; the fight is given up.
        }

        var played = fighter.IsInRevenge ? outcome?.Revenge : outcome;
        var result = AbsentResult(fighter, played);
        Server.Transact(transaction =>
        {
            fighter.Pending = null;
            if (fighter.HasSettled)
                return;

            var reply = outcome == null || transaction.FindAccount(fighter.Uin) is not { } account
                ? new MSGSClientSettleRsp()
                : Pay(account, fighter, result, played);
            transaction.AfterCommit(() =>
            {
                if (fighter.IsInRevenge)
                    fighter.RevengeSettlement = reply;
                else
                    fighter.Settlement = reply;
            });
        });
    }

    /// <summary>
    /// A fight that was left unfinished is lost by those who left it, unless the worlds came apart: then only a seat
    /// whose hashes differed from the server's world loses, and the others get nothing.
    /// </summary>
    private static E_FIGHT_RESULT AbsentResult(Fighter fighter, FightOutcome? played)
    {
        if (played is { HasEnded: true })
            return played.ResultOf(fighter.Seat);
        if (played?.Seats.ElementAtOrDefault(fighter.Seat) is { HashesAgree: false })
            return E_FIGHT_RESULT_LOSE;

        var cameApart = fighter.Fight.Room?.IsOutOfSync == true || played?.Seats.Any(seat => !seat.HashesAgree) == true;
        return cameApart ? E_FIGHT_RESULT_NONE : E_FIGHT_RESULT_LOSE;
    }

    /// <summary>A report that came while the player was being settled as absent gets that settlement.</summary>
    private static async Task<MSGSClientSettleRsp> WhenSettled(Fighter fighter, Task pending, bool isOfRevenge)
    {
        await pending.ConfigureAwait(ConfigureAwaitOptions.ForceYielding | ConfigureAwaitOptions.SuppressThrowing);
        return (isOfRevenge ? fighter.RevengeSettlement : fighter.Settlement) ?? new();
    }

    private static MSGSClientSettleRsp Pay(
        Account account, Fighter fighter, E_FIGHT_RESULT result, FightOutcome? played)
    {
        var ladder = account.Get<Ladder>();
        var battle = played?.Seats.ElementAtOrDefault(fighter.Seat)?.Battle ?? new();
        var reply = new MSGSClientSettleRsp
        {
            match_code_activity_id = fighter.Fight.Activity.Id,
            fight_result = result,
            trophy = (int)ladder.Trophies,
            straight_wins = ladder.StraightWins,
            battle_information = fighter.Fight.LineUp.ConvertAll(_ => new BattleInformation { score = battle.score }),
            localPlayerBattleInformationIdx = (uint)fighter.Seat,
        };

        if (result != E_FIGHT_RESULT_NONE)
            account.Publish(new FightSettled(fighter, battle, reply) { TurnConfigId = played?.TurnConfigId ?? 0 });
        return reply;
    }
}
