/*
 * Asks the server for a category's activities, stores each one's state in its catalogue entry and
 * the unlocked ids in the category's group, and builds the main mode list from those groups. The
 * list reads casual and trial activities through the data cache, for which
 * GetCategoryModeActivities is the registered fetch. Each successful fetch also sets the group's
 * expiry, which the cache reads through GetModeActivityGroupExpiredTime. The catalogue must be
 * filled first, because ApplyState skips ids that it does not know.
 */
using static Common.E_MATCH_MODE_CATEGORY;

namespace Vx.Lobby;

public sealed partial class MatchModeSystem
{
    /// <summary>
    /// Seconds that a fetched list counts as current when no activity in it ends sooner.
    /// </summary>
    public const uint CachedValidationInterval = 190;
    /// <summary>
    /// Seconds until the next fetch when an ended activity is still listed. It is also added to the
    /// time an activity has left, so that the refetch comes after its end.
    /// </summary>
    public const uint ExpiredRetryInterval = 15;

    private static readonly DataTable<uint, PVEConstCfg> PveConstTable = new(row => row.Id);

    private static uint Now => LoginSystem.Instance.ServerTime;

    public uint GetModeActivityGroupExpiredTime(E_MATCH_MODE_CATEGORY category) => GroupOf(category).CachedExpiredTime;

    /// <summary>Always asks the server; most callers go through the data cache.</summary>
    public async Task<MatchModeActivityGroup?> GetCategoryModeActivities(E_MATCH_MODE_CATEGORY category, bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGGetModeActivityReq, MSGGetModeActivityRsp>(
            new() { categorys = [category] }, LobbyRequest.Options(isBlock), each => each.categorys.Contains(category));
        if (reply is null || IsRefused<MSGGetModeActivityRsp>(reply.result))
            return null;

        var group = GroupOf(category);
        // Cleared only once a good reply is in hand, so a failed or refused request leaves the
        // earlier ids and expiry standing.
        group.UnlockedModeActIds.Clear();
        foreach (var state in reply.modeActivity)
            ApplyState(group, state);

        // The activity that runs out first decides for the whole group. uint.MaxValue stands for
        // "no end", and also for an empty reply.
        var lifetime = reply.modeActivity.Select(SecondsCurrent).DefaultIfEmpty(uint.MaxValue).Min();
        RestartExpiry(group, lifetime == uint.MaxValue ? CachedValidationInterval : lifetime);
        // Not awaited, so that this fetch can return before the refresh reads its list.
        if (category == E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN)
            RefreshTutorialEntryMode().Forget();
        return group;
    }

    /// <summary>What the match-mode list shows, in its order.</summary>
    public async Task<List<MatchModeActivityInfo>> GetMainMatchModeActivityList(bool isBlock)
    {
        // The friendly, leisure and PVE entry ids are listed without the IsRunning test that
        // casual and trial ids must pass.
        var pveEntryId = PveConstTable.GetItem(1)?.MatchModeEntryId ?? 0;
        List<uint> ids = [.. GroupOf(E_MATCH_MODE_CATEGORY_FRIENDLY).AllModeActIds, LeisureMatchModeActId, pveEntryId];
        var casual =
            await Cache.GetData(EDataAccessType.GetCategoryModeActivities, E_MATCH_MODE_CATEGORY_CASUAL, isBlock);
        // A failed casual fetch costs only the casual entries; the rest of the list is still
        // built.
        if (casual is MatchModeActivityGroup group)
            ids.AddRange(group.UnlockedModeActIds.Where(IsRunning));
        else
            Logging.LogWarning(this, "No valid match mode info for Casual Category.");

        // The trial fights stand after the other modes, each one a button of its own.
        if (await Cache.GetData(EDataAccessType.GetCategoryModeActivities, E_MATCH_MODE_CATEGORY_TRIAL, isBlock)
            is MatchModeActivityGroup trials)
            ids.AddRange(trials.UnlockedModeActIds.Where(IsRunning));

        // Ids without a catalogue entry come back as null, and OfType drops them. Equal Sort
        // values fall back to the id, which keeps the order stable between calls.
        return [.. ids.Select(GetMatchModeActivityInfo).OfType<MatchModeActivityInfo>()
            .OrderBy(info => info.MatchModeActConfig.Sort).ThenBy(info => info.Id)];
    }

    /// <summary>Shows the network-error popup for any result but success.</summary>
    internal static bool IsRefused<TRsp>(ECSModeActivityResult result, params object[] args)
        where TRsp : Vx.Schema.ProtoRecord
    {
        // Callers test for a null reply first and simply return on true, since the popup is
        // already shown here.
        if (result == ECSModeActivityResult.ECSMODEACTIVITY_SUCC)
            return false;

        ProtoManager.PopupNetworkError<TRsp, ECSModeActivityResult>(result, null, null, args);
        return true;
    }

    private static void RefreshCategory(E_MATCH_MODE_CATEGORY category) =>
        Cache.ForceGetData(EDataAccessType.GetCategoryModeActivities, category, false).Forget();

    /// <summary>
    /// With 100 seconds left the result is 115, with 190 it is 205, with 191 or more it is 190, and
    /// with none left it is 15. The subtraction is done in long because an end already past would
    /// wrap around in uint.
    /// </summary>
    private static uint SecondsCurrent(SCSModeActivity state) => ((long)state.endTime - Now) switch
    {
        _ when state.endTime == 0 => uint.MaxValue,
        <= 0 => ExpiredRetryInterval,
        <= CachedValidationInterval and var left => (uint)left + ExpiredRetryInterval,
        _ => CachedValidationInterval,
    };

    private static void RestartExpiry(MatchModeActivityGroup group, uint seconds)
    {
        // An absolute server time, while the timer takes the seconds from now; both must come from
        // the same value so that listeners hear of the expiry when the cached list runs out.
        group.CachedExpiredTime = Now + seconds;
        group.ExpiryTimer.SetFor(Now, seconds, () => LobbyUiEvent.OnMatchModeActivityExpired?.Invoke(group.Category));
    }

    /// <summary>
    /// False without a server state. An end of 0 means no end, and the end second itself no longer
    /// counts as running.
    /// </summary>
    private bool IsRunning(uint id) =>
        GetMatchModeActivityInfo(id)?.ServerData is { endTime: var end } && (end == 0 || Now < end);

    private void ApplyState(MatchModeActivityGroup group, SCSModeActivity state)
    {
        // One unknown id is logged and skipped, so the other activities in the reply still take
        // effect.
        if (GetMatchModeActivityInfo(state.id) is not { MatchModeActConfig: var activity } info)
        {
            Logging.LogError(this, $"The server listed activity {state.id}, which is not in MatchModeActivityTable");
            return;
        }

        info.ServerData = state;
        group.UnlockedModeActIds.Add(state.id);
        RefreshGoalRewardsRedDot(state.id, int.Max(state.mark, 0));
        // The server counts what is left of an activity's price even when that is none: the last key spent must not
        // stay on the screen and be offered again.
        if (state.challengeTicketLeft != 0 || activity.ConsumeItemCount > 0)
            ItemSystem.Instance.SetItemCount(
                activity.ConsumeItemType, activity.ConsumeItemSubId, state.challengeTicketLeft);
    }

    private async Task RefreshTutorialEntryMode()
    {
        // The tutorial reads this very list through the cache, so the fetch has to end first.
        await Delay.NextFrame();
        // This only ever moves the entry mode to the tutorial; once the awards are all claimed,
        // the mode stays as it is.
        if (!await TutorialSystemV2.Instance.IsAllTutorialPveAwardClaimed())
            CurrentFightEntryMode = EFightEntryMode.TutorialPve;
    }
}
