using Engine;
using Microsoft.Data.Sqlite;
using Vx.Fight.Logic;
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
    // Some seconds of a fight: its set-up, a shop and the first steps of a battle.
    private const uint WarmUpFrames = 150;

    // The first wait after an absent player's payment failed to be kept; each failure after it doubles the wait.
    private static readonly TimeSpan PaymentRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestPaymentWait = TimeSpan.FromMinutes(5);

    /// <summary>Waits, off the request path, for the fight to be played through; then pays what it came to.</summary>
    public MSGSClientSettleRsp Settle(Call call, MSGSClientSettleReq report)
    {
        var fighter = Get<FightHandler>().FighterOf(call.Account.Uin);
        Refusal.Unless(fighter?.Fight.Activity.Id == report.match_code_activity_id, ErrorCode.NotFound);
        if (fighter.Pending is { IsCompleted: false } absent)
            throw new Deferral(absent);

        // Only the report of the first fight has operation figures.
        var isOfRevenge = fighter.IsInRevenge && report.fight_op_info == null;
        if ((isOfRevenge ? fighter.RevengeSettlement : fighter.Settlement) is { } earlier)
            return earlier;

        var replay = fighter.Replay ??= fighter.Fight.Room == null && IsPlayedThrough(fighter.Fight.Mode)
            ? SoloOutcomeOf(call.Account, fighter, report)
            : OutcomeOf(fighter, report, isOfRevenge);
        if (!replay.IsCompleted)
            throw new Deferral(replay);

        fighter.Replay = null;
        if (PlayedAgain(fighter, report, isOfRevenge, replay) is { } again)
            throw new Deferral(fighter.Replay = again);

        var (outcome, isGivenUp) = OutcomeOrGivenUp(fighter, replay);
        var played = isOfRevenge ? outcome?.Revenge : outcome;
        var result = played?.ResultOf(fighter.Seat) ?? E_FIGHT_RESULT_NONE;
        if (report.fight_result != result)
            EngineLog.Warning(
                $"Settlement: player {fighter.Uin} reported {report.fight_result} ({report.fight_end_reason}) of fight "
                + $"{fighter.Fight.Id}, which the server's play-through finds {result}.");

        var reply = Pay(call.Account, fighter, result, played);
        var hashesDiffered = fighter.Fight.Room?.IsOutOfSync == true
            || played?.Seats.Any(seat => !seat.HashesAgree) == true;
        reply.verify_debug_info = new() { invalid_hash = !isOfRevenge && hashesDiffered };
        reply.can_revenge = report.can_revenge && Get<RevengeHandler>().IsOffered(call.Account, fighter, played);

        // A relayed fight that has not ended settles nothing: its result can still come.
        var canStillCome = result == E_FIGHT_RESULT_NONE && played is not { HasEnded: true } && !isGivenUp;
        if (canStillCome && fighter.Fight.Room != null)
            return reply;

        if (!isGivenUp)
            FightHandler.Spend(call.Account, fighter);
        call.AfterCommit(() =>
        {
            fighter.RevengeOffered = reply.can_revenge ? Server.Clock.Elapsed : null;
            fighter.RefusedLate = reply.can_revenge ? played?.RefusedLate ?? [] : [];
            if (isOfRevenge)
                fighter.RevengeSettlement = reply;
            else
                fighter.Settlement = reply;
            if (fighter.Fight.Room is { } room)
                Server.Relay.MarkSettled(room, fighter.Seat);
        });
        return reply;
    }

    /// <summary>
    /// A relayed fight whose worker failed under it is played once more, on a fresh worker, before it is given up: the
    /// fault may have been the worker's alone. A report or an absent player's settlement that waited on the failed
    /// play-through waits on the one after.
    /// </summary>
    private Task<FightOutcome>? PlayedAgain(
        Fighter fighter, MSGSClientSettleReq report, bool isOfRevenge, Task<FightOutcome> replay)
    {
        var fight = fighter.Fight;
        if (fight.Room == null
            || replay.Exception?.InnerException is not FightRunException { IsOfTheWorker: true, IsOfTheStop: false })
            return null;
        if (fight.IsReplayedAgain)
            return fight.Replay?.Outcome is { } latest && latest != replay ? latest : null;

        fight.IsReplayedAgain = true;
        fight.Replay = null;
        return OutcomeOf(fighter, report, isOfRevenge);
    }

    /// <summary>
    /// A relayed fight that the server could not play through is given up, as for one who left it: it counts for
    /// nothing, and its players are free for the next, where its every report would fail alike until the fight closed.
    /// A solo fight's report fails, and is played through again when it comes again.
    /// </summary>
    private (FightOutcome? Outcome, bool IsGivenUp) OutcomeOrGivenUp(Fighter fighter, Task<FightOutcome> replay)
    {
        try
        {
            return (replay.GetAwaiter().GetResult(), false);
        }
        catch (FightRunException error) when (fighter.Fight.Room != null)
        {
            ReportGivenUp(fighter, error);
            return (null, true);
        }
    }

    private void ReportGivenUp(Fighter fighter, FightRunException error) => Server.Options.ReportError(
        $"Server: fight {fighter.Fight.Id} of player {fighter.Uin} could not be played through and counts for "
        + $"nothing: {error.Message}");

    /// <summary>Leaving a fight for good is no way around losing it. Null when there is nothing to settle.</summary>
    /// <param name="onlyIfEnded">Pays only a fight that has ended: the server stops, and nobody left.</param>
    internal Task? SettleAbsent(Fighter fighter, bool onlyIfEnded = false)
    {
        if (fighter.Fight is not { Room.HasStarted: true } || fighter.Pending != null || fighter.HasSettled)
            return null;

        // The payment takes a turn of its own once this one is over. Begun here, it could come back to this thread with
        // the play-through already in and take its turn within this one: a transaction inside a transaction, which
        // fails, and the player was never paid nor the fight forgotten, with nothing said.
        var replay = OutcomeOf(fighter, new(), fighter.IsInRevenge);
        return fighter.Pending = Task.Run(() => PayAbsent(fighter, replay, onlyIfEnded));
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

    /// <summary>
    /// Relayed fights, and the solo fights whose client builds the world as the server can: campaign levels and boss
    /// fights.
    /// </summary>
    internal bool IsPlayedThrough(MatchMode mode) => !Server.Options.TakesReportsOnTrust
        && (mode.ServerRoom || mode.MatchModeType
            is E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_MAINLINE or E_MATCH_MODE_TYPE.E_MATCH_MODE_BOSSFIGHT);

    /// <summary>
    /// A fight that its client played alone is played through from the commands that the report carries, from the
    /// start at frame 0 on which every solo fight begins, and to its end: a report that carries none, or that cannot be
    /// read, is a fight in which nothing was done.
    /// </summary>
    private Task<FightOutcome> SoloOutcomeOf(Account account, Fighter fighter, MSGSClientSettleReq report)
    {
        List<FrameRecord> sent = [];
        if (report.solo_commands is not { Length: > 0 } commands || !FightFrameSync.DeserializeFrameMessage(commands, sent))
            sent.Clear();

        var fight = fighter.Fight;
        var run = new FightRun(Anonymous(fight), [new SeatDriver.Stamped()])
        {
            SeasonId = fight.SeasonId,
            IsSolo = true,
            Stamped =
            [
                new(new FrameHead(FightFrameSync.StartGame, 0, 0)),
                .. sent.Where(record => record.Head is { Command: FightFrameSync.PlayFrame, Seat: 0 }),
            ],
            Owned = account.Get<Belongings>().Cards.ConvertAll(card => new CardInfo
            {
                card_id = card.cardId,
                level = card.level,
                equipmentId = [.. card.equipmentId],
            }),
        };
        return Server.Fights.Run(run);
    }

    /// <summary>The first frames of the fight, with nobody's moves: enough to warm a worker up with its code.</summary>
    internal static FightRun WarmUpRunOf(RunningFight fight) =>
        new(Anonymous(fight), fight.LineUp.ConvertAll(_ => (SeatDriver)new SeatDriver.Stamped()))
        {
            SeasonId = fight.SeasonId,
            IsSolo = !fight.Mode.ServerRoom,
            Stamped = [new(new FrameHead(FightFrameSync.StartGame, 0, 0))],
            LastFrame = WarmUpFrames,
        };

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
            isPlausible ? report.fight_result : E_FIGHT_RESULT_NONE, report.battle_information ?? new(), true)
        {
            Surrendered = report.fight_end_reason == E_FIGHT_END_REASON_SURRENDER,
        };
        var outcome = new FightOutcome(isPlausible, 0, 0, seats, null)
        {
            TurnConfigId = report.turn_config_id,
            Turn = (uint)Math.Max(report.fight_op_info?.turn ?? 0, 0),
        };
        return isOfRevenge ? outcome with { Revenge = outcome } : outcome;
    }

    private async Task PayAbsent(Fighter fighter, Task<FightOutcome> replay, bool onlyIfEnded)
    {
        try
        {
            var outcome = await AbsentOutcomeOf(fighter, replay);
            var played = fighter.IsInRevenge ? outcome?.Revenge : outcome;
            var result = AbsentResult(fighter, played);
            Server.Transact(transaction =>
            {
                fighter.Pending = null;
                (fighter.PaymentRetries ??= new(Server.Clock, PaymentRetry, LongestPaymentWait)).Try(transaction);
                if (fighter.HasSettled || (onlyIfEnded && played is not { HasEnded: true }))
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
        catch (Exception error)
        {
            // Nothing of it was kept, and a relayed fight is stored nowhere but in what its settlement pays: the
            // fighter stays, unsettled, for the next try, which the stop makes too.
            Server.Exclusively(() => fighter.Pending = null);
            var cause = error.GetBaseException();
            var why = cause is SqliteException
                ? $"{Server.DatabaseFile} could not be written: {cause.Message}"
                : cause.ToString();
            var next = Server.Stopping == null ? ", and is tried again" : "";
            Server.Options.ReportError(
                $"Server: the settlement of fight {fighter.Fight.Id} for player {fighter.Uin} was not kept{next}: "
                + why);
        }
    }

    /// <summary>
    /// The play-through that an absent player's settlement waits for, played again as for a report when its worker
    /// failed under it. Null for a fight given up, told of as for a player who reported. A first play-through that the
    /// stop cut needs no telling: the fight ends with the server, as one still played would. One played again, whose
    /// first worker failed, has had its second chance, and is given up as for a second failure.
    /// </summary>
    private async Task<FightOutcome?> AbsentOutcomeOf(Fighter fighter, Task<FightOutcome> replay)
    {
        while (true)
        {
            try
            {
                return await replay.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            }
            catch (FightRunException error)
            {
                var failed = replay;
                Task<FightOutcome>? again = null;
                Server.Exclusively(() => again = PlayedAgain(fighter, new(), fighter.IsInRevenge, failed));
                if (again == null)
                {
                    if (!error.IsOfTheStop || fighter.Fight.IsReplayedAgain)
                        ReportGivenUp(fighter, error);
                    return null;
                }

                replay = again;
            }
        }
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
        {
            account.Publish(new FightSettled(fighter, battle, reply)
            {
                TurnConfigId = played?.TurnConfigId ?? 0,
                RefusedLate = played?.RefusedLate ?? [],
            });
        }

        return reply;
    }
}
