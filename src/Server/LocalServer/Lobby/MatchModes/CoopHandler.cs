using static Common.E_COOP_PARTICIPATE_TYPE;
using static protocol.ECSModeActivityResult;

namespace LocalServer;

/// <summary>The co-operative fights and help fights that a player has used since their counts last returned.</summary>
public sealed class CoopCounts
{
    public uint FightsUsed { get; set; }
    public uint HelpsUsed { get; set; }
    public uint FightsReturnAt { get; set; }
    public uint HelpsReturnAt { get; set; }

    /// <summary>The fights and help fights used in other periods, kept for when the clock comes back to one.</summary>
    public List<PeriodUse> FightsLeft { get; set; } = [];
    public List<PeriodUse> HelpsLeft { get; set; } = [];
}

/// <summary>
/// Co-operative play: each day a player has a number of fights, which pay the rewards of the turn reached, then a
/// number of help fights, which pay the smaller help rewards, then fights for nothing. A quick pass takes a ticket and
/// a fight, and pays the rewards of the highest turn reached without fighting; the battle road counts it as a co-op
/// fight, but quests count only fights played.
/// </summary>
public sealed class CoopHandler : Feature, IListener<FightSettled>
{
    // After the box of the fight, which the turn's rewards join.
    public override int Order => 10;

    private CooperationConstCfg Constants => Tables.Require<CooperationConstCfg>(row => row.Id == 1);

    public static bool IsCoop(MatchMode mode) => mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP;

    /// <summary>Only a player with fights left may look for a partner.</summary>
    public bool MaySearch(Account account, MatchMode mode) =>
        !IsCoop(mode) || CountsOf(account).FightsUsed < Constants.MaxBattleCount;

    [Fetch]
    public MSGGetCoopModeInfoRsp Info(Call call, MSGGetCoopModeInfoReq request)
    {
        var counts = CountsOf(call.Account);
        var modes = Get<ModeActivityHandler>();
        var activities = Tables.Of<CooperationActivity>()
            .Select(coop => Tables.Find<MatchModeActivity>(row => row.Id == coop.Id))
            .OfType<MatchModeActivity>()
            .Where(activity => modes.IsOpen(call.Account, activity));
        return new()
        {
            modeActivitys = [.. activities.Select(activity => modes.StateOf(call.Account, activity))],
            battleCount = counts.FightsUsed,
            helpCount = counts.HelpsUsed,
            quickPassTickLeft = TicketsOf(call.Account),
            battleCountResetAt = counts.FightsReturnAt,
            helpCountResetAt = counts.HelpsReturnAt,
        };
    }

    public MSGCoopQuickPassRsp QuickPass(Call call, MSGCoopQuickPassReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.coopActId);
        Refusal.Unless(activity != null && Tables.Of<CooperationActivity>().Any(row => row.Id == activity.Id),
            ECSMODEACTIVITY_ERROR);
        var constants = Constants;
        var counts = CountsOf(call.Account);
        Refusal.Unless(counts.FightsUsed < constants.MaxBattleCount, ECSMODEACTIVITY_LACK_BATTLE_COUNT);
        Refusal.Unless(
            call.Account.Get<Inventory>().TryTake(
                constants.QuickPassTicketType, constants.QuickPassTicketId, constants.QuickPassTicketNum),
            ECSMODEACTIVITY_LACK_QUICK_TICKET);
        var turn = Get<ModeActivityHandler>().StateOf(call.Account, activity).score;
        var group = GroupOf(activity, turn);
        Refusal.Unless(turn > 0 && group != null, ECSMODEACTIVITY_ERROR);

        counts.FightsUsed++;
        Get<BattleRoadHandler>().Count(call.Account, E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP, isWin: false);
        var items = Get<ItemHandler>();
        return new()
        {
            detail = items.Give(
                call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_QUICKPASS, items.PrizesOf(group.RewardIds)),
            battleCount = counts.FightsUsed,
            quickPassTickLeft = TicketsOf(call.Account),
        };
    }

    public void On(Account account, FightSettled fight)
    {
        if (!IsCoop(fight.Mode))
            return;

        var (constants, counts) = (Constants, CountsOf(account));
        var hasFights = counts.FightsUsed < constants.MaxBattleCount;
        var (kind, rewards) = (hasFights, counts.HelpsUsed < constants.MaxHelpCount) switch
        {
            (true, _) => (E_COOP_PARTICIPATE_TYPE_BATTLE, GroupOf(fight.Activity, fight.Score)?.RewardIds),
            (_, true) => (E_COOP_PARTICIPATE_TYPE_HELP, GroupOf(fight.Activity, fight.Score)?.HelpRewards),
            _ => (E_COOP_PARTICIPATE_TYPE_NONE, null),
        };
        if (kind == E_COOP_PARTICIPATE_TYPE_BATTLE)
            counts.FightsUsed++;
        else if (kind == E_COOP_PARTICIPATE_TYPE_HELP)
            counts.HelpsUsed++;

        if (fight.Fighter.Seat < fight.Reply.battle_information.Count)
            fight.Reply.battle_information[fight.Fighter.Seat].participateTyp = kind;
        Get<ItemHandler>().GiveWithFight(account, fight.Reply, Get<ItemHandler>().PrizesOf(rewards ?? []));
    }

    /// <summary>The counts as they stand now: those whose time has come are returned.</summary>
    private CoopCounts CountsOf(Account account)
    {
        var (counts, now, constants) = (account.Get<CoopCounts>(), account.Transaction.Now, Constants);
        if (HasReturned(constants.BattleCountResetTime, counts.FightsReturnAt, now))
        {
            var until = ResetTime.Next(constants.BattleCountResetTime, now);
            counts.FightsUsed = PeriodUses.Move(counts.FightsLeft, counts.FightsReturnAt, counts.FightsUsed, until);
            counts.FightsReturnAt = until;
        }

        if (HasReturned(constants.HelpCountResetTime, counts.HelpsReturnAt, now))
        {
            var until = ResetTime.Next(constants.HelpCountResetTime, now);
            counts.HelpsUsed = PeriodUses.Move(counts.HelpsLeft, counts.HelpsReturnAt, counts.HelpsUsed, until);
            counts.HelpsReturnAt = until;
        }

        return counts;

        static bool HasReturned(string resetTime, uint at, uint now) =>
            now >= at || ResetTime.IsPastTheNextButOne(resetTime, at, now);
    }

    private uint TicketsOf(Account account) =>
        account.Get<Inventory>().CountOf(Constants.QuickPassTicketType, Constants.QuickPassTicketId);

    /// <summary>The rewards of exactly that turn.</summary>
    private CooperationTurnRewardGroup? GroupOf(MatchModeActivity activity, uint turn) =>
        Tables.Find<CooperationActivity>(row => row.Id == activity.Id) is { } coop
            ? Tables.Find<CooperationTurnRewardGroup>(
                row => row.RewardGroupId == coop.TurnRewardsGroup && row.Turn == turn)
            : null;
}
