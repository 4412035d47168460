namespace LocalServer;

/// <summary>A player's state of each match-mode activity that they have played.</summary>
public sealed class ModeProgress
{
    public Dictionary<uint, SCSModeActivity> Activities { get; set; } = [];

    /// <summary>The record to change; it is made on first use.</summary>
    public SCSModeActivity Of(uint activityId) =>
        Activities.GetValueOrDefault(activityId) ?? (Activities[activityId] = new() { id = activityId });
}

/// <summary>Lists the match-mode activities that are open to a player.</summary>
public sealed class ModeActivityHandler : Feature
{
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
}
