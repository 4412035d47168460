namespace LocalServer;

/// <summary>How many revenges a player has taken on the day of the last one.</summary>
public sealed class Revenges
{
    public uint Day { get; set; }
    public int Count { get; set; }

    /// <summary>The revenges taken on other days, kept for when the clock comes back to one.</summary>
    public List<PeriodUse> DaysLeft { get; set; } = [];
}

/// <summary>Lets the loser of a ladder fight play it again, in the same room, against the winner's moves.</summary>
public sealed class RevengeHandler : Feature
{
    private const int Refused = 1;

    // The result screen counts the offer down from when it opens, and it opens once the fight's end has been shown,
    // three seconds of a duel, however soon the settlement came: a fight is played through in a fraction of that.
    private static readonly TimeSpan EndShown = TimeSpan.FromSeconds(3);

    // The game counts by its own frames, which may fall behind this clock, and its request takes a while on the way.
    private static readonly TimeSpan OfferSlack = TimeSpan.FromSeconds(3);

    /// <summary>Free and paid revenges together: the client counts those above the paid number as free.</summary>
    public int RevengesLeft(Account account)
    {
        var constants = Tables.Require<GlobalConstant>(row => row.Id == 1);
        return (int)(constants.RevengeNums + constants.FreeRevengeNums) - TakenToday(account);
    }

    public MSGSClientConfirmRevengeRsp Confirm(Call call, MSGSClientConfirmRevengeReq request)
    {
        if (request.revenge_state == ECSFightRevengeState.ECSFIGHT_REVENGE_ABORT_REV)
            Get<FightHandler>().FighterOf(call.Account.Uin)?.RevengeOffered = null;
        return new();
    }

    public MSGSClientRevengeRsp Take(Call call, MSGSClientRevengeReq request)
    {
        var fighter = Get<FightHandler>().FighterOf(call.Account.Uin);
        var constants = Tables.Require<GlobalConstant>(row => row.Id == 1);
        var offerLength = TimeSpan.FromSeconds(constants.RevengeWaitPlayerConfirmMaxTime) + EndShown + OfferSlack;
        if (fighter is not { RevengeOffered: { } offered, Fight.Room: { IsClosed: false } room }
            || Server.Clock.Elapsed - offered > offerLength
            || !Get<MatchHandler>().IsFree(fighter.Uin))
            return new() { res = Refused };

        var price = TakenToday(call.Account) < constants.FreeRevengeNums ? 0 : (uint)constants.RevengeDiamond;
        if (!call.Account.Get<Inventory>().TryTake(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, Inventory.Currency, price))
            return new() { res = Refused };

        var (revenges, taken) = (call.Account.Get<Revenges>(), TakenToday(call.Account));
        if (revenges.Day != call.Today)
        {
            PeriodUses.Leave(revenges.DaysLeft, PeriodUses.EndOfDay(revenges.Day), (uint)revenges.Count);
            PeriodUses.TakeUp(revenges.DaysLeft, call.NextMidnight);
        }

        (revenges.Count, revenges.Day) = (taken + 1, call.Today);
        call.AfterCommit(() =>
        {
            fighter.RevengeOffered = null;
            fighter.IsInRevenge = true;
            Server.Relay.OfferRevenge(room, fighter.Seat, fighter.RefusedLate);
        });

        var announcement = Get<FightHandler>().Announcement(call.Account, fighter);
        announcement.is_revenge = true;
        call.Account.Notify(announcement, confirm: true);
        return new();
    }

    /// <summary>
    /// Whether the loser of a fight that the server played may take a revenge of it: by the turn that the fight
    /// reached and the seat's surrender as the server's own world saw them, whatever its report says.
    /// </summary>
    internal bool IsOffered(Account account, Fighter fighter, FightOutcome? played) =>
        played?.ResultOf(fighter.Seat) == E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE
        && played.Turn >= Tables.Require<GlobalConstant>(row => row.Id == 1).RevengeMinRound
        && played.Seats.ElementAtOrDefault(fighter.Seat) is { Surrendered: false }
        && fighter is { IsInRevenge: false, Fight.IsLadder: true }
        && FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_REVENGE)
        && RevengesLeft(account) > 0;

    // A day that the clock has come back to counts the revenges that were taken on it.
    private static int TakenToday(Account account) => account.Get<Revenges>() is var revenges
        && revenges.Day == account.Transaction.Today
            ? revenges.Count
            : (int)PeriodUses.UsedIn(revenges.DaysLeft, account.Transaction.NextMidnight);
}
