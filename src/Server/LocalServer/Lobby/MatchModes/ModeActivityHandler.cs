namespace LocalServer;

/// <summary>A player's state of each match-mode activity that they have played.</summary>
public sealed class ModeProgress
{
    public Dictionary<uint, SCSModeActivity> Activities { get; set; } = [];

    /// <summary>The record to change; it is made on first use.</summary>
    public SCSModeActivity Of(uint activityId) =>
        Activities.GetValueOrDefault(activityId) ?? (Activities[activityId] = new() { id = activityId });

    /// <summary>By activity, the free tries used on other days, for when the clock comes back to one of them.</summary>
    public Dictionary<uint, List<PeriodUse>> TriesLeft { get; set; } = [];

    /// <summary>By activity, the other periods whose first-pass award was claimed (a use of 1 each).</summary>
    public Dictionary<uint, List<PeriodUse>> FirstPassesLeft { get; set; } = [];
}

/// <summary>Lists the match-mode activities that are open to a player, and keeps count of their tries.</summary>
public sealed class ModeActivityHandler : Feature
{
    public const uint FirstPassNotReached = 0;
    public const uint FirstPassClaimable = 1;
    public const uint FirstPassClaimed = 2;

    private const uint SecondsPerDay = 24 * 60 * 60;

    public bool IsOpen(Account account, MatchModeActivity activity) =>
        Get<StatisticsHandler>().IsMet(account, activity.UnlockCondition);

    /// <summary>The player's record of the activity as it stands now: what has returned since is given back.</summary>
    public SCSModeActivity StateOf(Account account, MatchModeActivity activity)
    {
        var progress = account.Get<ModeProgress>();
        var state = progress.Of(activity.Id);
        var (now, midnight) = (account.Transaction.Now, account.Transaction.NextMidnight);
        // The tries return at the midnight after the day they were used on. Tries of a later day than tomorrow's
        // were used on a clock that has since been put right, and have come back; tomorrow's are a clock set back a
        // day, which gives no day's tries twice. The tries of a day left are kept for when the clock comes back to it.
        // The day come back to is taken out before the day left is kept, which could otherwise push it out.
        var recoverAt = state.challengeCountRecoverAt;
        var isLeft = recoverAt != 0 && (now >= recoverAt || recoverAt > midnight + SecondsPerDay);
        if (isLeft || recoverAt == 0)
        {
            var used = PeriodUses.TakeUp(progress.TriesLeft, activity.Id, midnight);
            if (isLeft)
            {
                PeriodUses.Leave(progress.TriesLeft, activity.Id, recoverAt, state.challengedCount);
                (state.challengedCount, state.challengeCountRecoverAt) = (0, 0);
            }

            if (used > 0)
                (state.challengedCount, state.challengeCountRecoverAt) = (used, midnight);
        }

        var resetAt = state.firstPassRewardResetAt;
        if (activity.FirstPassAewardResetTime.Length > 0 && (resetAt == 0 || now >= resetAt
                || ResetTime.IsPastTheNextButOne(activity.FirstPassAewardResetTime, resetAt, now)))
        {
            var until = ResetTime.Next(activity.FirstPassAewardResetTime, now);
            var wasClaimed = resetAt != 0 && state.firstPassAwardState == FirstPassClaimed;
            var wasClaimedThen = PeriodUses.TakeUp(progress.FirstPassesLeft, activity.Id, until) > 0;
            PeriodUses.Leave(progress.FirstPassesLeft, activity.Id, wasClaimed ? resetAt : 0, 1);
            if (wasClaimedThen)
                state.firstPassAwardState = FirstPassClaimed;
            else if (wasClaimed)
                state.firstPassAwardState = FirstPassNotReached;
            state.firstPassRewardResetAt = until;
        }

        state.challengeTicketLeft = activity.ConsumeItemCount > 0
            ? account.Get<Inventory>().CountOf(activity.ConsumeItemType, activity.ConsumeItemSubId)
            : 0;
        return state;
    }

    /// <summary>
    /// Uses one of the day's free tries or, once they are gone, pays the activity's price. Null when the player can do
    /// neither, and then nothing has changed.
    /// </summary>
    public TryPayment? TryPayForTry(Account account, MatchModeActivity activity)
    {
        var state = StateOf(account, activity);
        if (state.challengedCount < activity.ChallengeMaxCount)
        {
            state.challengedCount++;
            if (state.challengeCountRecoverAt == 0)
                state.challengeCountRecoverAt = account.Transaction.NextMidnight;
            return new(activity, state.challengeCountRecoverAt, 0);
        }

        if (!account.Get<Inventory>()
                .TryTake(activity.ConsumeItemType, activity.ConsumeItemSubId, activity.ConsumeItemCount))
            return null;

        StateOf(account, activity);
        return new(activity, 0, activity.ConsumeItemCount);
    }

    /// <summary>
    /// Undoes a payment for a try. A free try of a day that has since ended is not given back: the day's tries have
    /// all returned with it.
    /// </summary>
    public void GiveBack(Account account, TryPayment payment)
    {
        var activity = payment.Activity;
        var state = StateOf(account, activity);
        if (payment.FreeTryOfDayEndingAt != 0 && state.challengeCountRecoverAt == payment.FreeTryOfDayEndingAt
            && state.challengedCount > 0)
            state.challengedCount--;
        if (payment.Items > 0)
            account.Get<Inventory>().Add(activity.ConsumeItemType, activity.ConsumeItemSubId, payment.Items);
        StateOf(account, activity);
    }

    [Fetch]
    public MSGGetModeActivityRsp List(Call call, MSGGetModeActivityReq request)
    {
        var open = Tables.Of<MatchModeActivity>()
            .Where(activity => request.categorys.Contains(activity.Category) && IsOpen(call.Account, activity));
        return new() { modeActivity = [.. open.Select(activity => StateOf(call.Account, activity))] };
    }
}
