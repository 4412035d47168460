namespace LocalServer;

/// <summary>A player's state of each match-mode activity that they have played.</summary>
public sealed class ModeProgress
{
    public Dictionary<uint, SCSModeActivity> Activities { get; set; } = [];

    /// <summary>The record to change; it is made on first use.</summary>
    public SCSModeActivity Of(uint activityId) =>
        Activities.GetValueOrDefault(activityId) ?? (Activities[activityId] = new() { id = activityId });
}

/// <summary>Lists the match-mode activities that are open to a player, and pays the award for a first win.</summary>
public sealed class ModeActivityHandler : Feature
{
    private const uint FirstPassClaimable = 1;
    private const uint FirstPassClaimed = 2;

    public bool IsOpen(Account account, MatchModeActivity activity) =>
        Get<StatisticsHandler>().IsMet(account, activity.UnlockCondition);

    public MSGGetModeActivityRsp List(Call call, MSGGetModeActivityReq request)
    {
        var played = call.Account.Get<ModeProgress>().Activities;
        var open = Tables.Of<MatchModeActivity>()
            .Where(activity => request.categorys.Contains(activity.Category) && IsOpen(call.Account, activity));
        return new()
        {
            modeActivity =
                [.. open.Select(activity => played.GetValueOrDefault(activity.Id) ?? new() { id = activity.Id })],
        };
    }

    /// <summary>Pays an activity's first-pass award, once, after the win that earned it.</summary>
    public MSGGetModeActivityFirstPassAwardRsp ClaimFirstPass(Call call, MSGGetModeActivityFirstPassAwardReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.modeActivityId);
        Refusal.Unless(activity is { FirstPassAward.Count: > 0 }, ECSModeActivityResult.ECSMODEACTIVITY_ERROR);
        var state = call.Account.Get<ModeProgress>().Activities.GetValueOrDefault(activity.Id);
        Refusal.Unless(
            state?.firstPassAwardState is not FirstPassClaimed, ECSModeActivityResult.ECSMODEACTIVITY_ALREADY);
        Refusal.Unless(
            state?.firstPassAwardState is FirstPassClaimable, ECSModeActivityResult.ECSMODEACTIVITY_ERROR);

        state.firstPassAwardState = FirstPassClaimed;
        var items = Get<ItemHandler>();
        return new()
        {
            detail = items.Give(
                call.Account,
                E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACT_FIRST_PASS,
                items.PrizesOf(activity.FirstPassAward)),
        };
    }
}
