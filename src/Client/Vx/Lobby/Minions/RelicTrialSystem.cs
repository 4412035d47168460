/*
 * Keeps the relic trials that the server has granted and tells, by the server's clock, which relic
 * is on trial and which is in its last chance to be bought. Lists arrive from a data request, from
 * the reply to marking a trial as read, and from a notification; CacheRelicTrialInfos stores them
 * all, raises the UI event, sets the card dot and arms a timer for the list's end. A data reply or
 * a notification may then push the front page, whose pack opens the overlay if the trial is still
 * unread. When the timer fires, the player's cards are requested again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vx.Lobby;

/// <summary>Time-limited tryouts of relics, each followed by a last chance to buy the relic.</summary>
public sealed class RelicTrialSystem : LobbySystemBase<RelicTrialSystem>
{
    private const E_FRONT_PAGE_TYPE PackPage = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_RELIC_TRIAL;
    /// <summary>
    /// Serves twice: as the delay handed to the timer, and as the limit on how long after its end a
    /// list may still arm one.
    /// </summary>
    private const uint SecondsUntilCardRefresh = 10;

    public static readonly DataTable<uint, MinionEquipmentTryout> RelicTrialTable = new(row => row.EquipmentId);

    // One for each end that a list has given, as before each list's end was waited for on its own.
    private readonly Dictionary<uint, RefetchTimer> _trialOverTimers = [];
    private List<SCSEquipmentTrialInfo> _trialInfos = [];
    /// <summary>
    /// Stops further pushes until a notification or a cache reset clears it.
    /// </summary>
    private bool _hasPushedPack;
    /// <summary>
    /// Outlives a notification, so news about the relic pushed last does not push it again. Only
    /// ResetCache sets it back to 0.
    /// </summary>
    private uint _lastPushedRelicPackId;

    public RelicTrialSystem() => LobbyDataRefreshPriority = 10;

    private static uint Now => LoginSystem.Instance.ServerTime;

    /// <summary>
    /// Judges the first running trial in list order, and no later one.
    /// </summary>
    private SCSEquipmentTrialInfo? UnreadTrial =>
        GetCurrentTrailRelicInfo(out var trial) && !trial.is_read ? trial : null;

    public override void Init()
    {
        base.Init();
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetRelicTrialInfo,
            async (_, isBlock) => await RequestRelicTrialInfo(isBlock is true),
            _ => GetRelicTrialInfoExpireTime());
        FrontPageSystem.Instance.Register(new RelicTrialPack(this));
        ProtoManager.Instance.RegisterNtf<MSGNotifyNewRelicTryRsp>(this, OnNewTrial);
    }

    public override void DeInit()
    {
        // A timer left running would call back into this system and request cards after it has
        // shut down.
        foreach (var timer in _trialOverTimers.Values)
            timer.Clear();
        _trialOverTimers.Clear();
        ProtoManager.Instance.UnRegisterNtf<MSGNotifyNewRelicTryRsp>(this);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        // A new list, not Clear, because callers of RequestRelicTrialInfo may still hold the old
        // one.
        _trialInfos = [];
        _hasPushedPack = false;
        _lastPushedRelicPackId = 0;
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) =>
        DataCacheSystem.Instance.GetData(EDataAccessType.GetRelicTrialInfo, null, false).Forget();

    /// <summary>
    /// The end is exclusive: at expire_time itself the relic is no longer on trial. expireTime is 0
    /// whenever the result is false.
    /// </summary>
    public bool IsRelicInTrial(uint relicId, out uint expireTime)
    {
        var trial = _trialInfos.Find(each => each.eqipment_id == relicId && Now < each.expire_time);
        expireTime = trial?.expire_time ?? 0;
        return trial is not null;
    }

    public bool GetCurrentTrailRelicInfo([NotNullWhen(true)] out SCSEquipmentTrialInfo? trial)
    {
        trial = _trialInfos.Find(each => each.eqipment_id != 0 && Now < each.expire_time);
        return trial is not null;
    }

    /// <summary>
    /// Covers expire_time up to, but not including, only_last_buy_time. With 1000 and 1500, the
    /// relic is on trial at 999, in its last chance from 1000 to 1499, and in neither state at
    /// 1500.
    /// </summary>
    public bool GetLastChanceRelicInfo([NotNullWhen(true)] out SCSEquipmentTrialInfo? trial)
    {
        trial = _trialInfos.Find(each => each.eqipment_id != 0 && each.expire_time <= Now
            && Now < each.only_last_buy_time);
        return trial is not null;
    }

    /// <summary>
    /// The latest trial end in the list, not the end of the last chance. DefaultIfEmpty supplies a
    /// 0, without which Max would throw on an empty list.
    /// </summary>
    public uint GetRelicTrialInfoExpireTime() => _trialInfos.Select(trial => trial.expire_time).DefaultIfEmpty().Max();

    public MinionEquipmentTryout? GetRelicGoodsCfg(uint relicId)
    {
        var goods = RelicTrialTable.GetItem(relicId);
        if (goods is null)
            Logging.LogWarning(this, $"cannot find relicId:{relicId} cfg in MinionEquipmentTryout table ");
        return goods;
    }

    /// <summary>Null while the feature is locked; after a failure, the list as it was.</summary>
    public async Task<List<SCSEquipmentTrialInfo>?> RequestRelicTrialInfo(bool isBlock)
    {
        if (!FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL))
            return null;

        var reply = await LobbyRequest.Send<MSGGetEquipTrialInfoReq, MSGGetEquipTrialInfoRsp>(new(), isBlock);
        // A failed or empty reply leaves the cached list alone and pushes nothing.
        if (reply is not null && CacheIfAny(reply.equipmentTryInfo))
            TryPushFrontPage();
        // This is the cached list itself, so a change made by the caller would show up here too.
        return _trialInfos;
    }

    public async Task UpdateRelicTrialToRead()
    {
        // The reply carries the whole list again, and storing it brings UnreadTrial in line with
        // the server's read flags.
        if (await LobbyRequest.Send<MSGGMakeEquipTrialReadReq, MSGGMakeEquipTrialReadRsp>(new(), false) is { } reply)
            CacheIfAny(reply.equipmentTryInfo);
    }

    /// <summary>Ends the trial's front page, if one shows: its pack also opens on request, from home.</summary>
    public void FinishPackFrontPage()
    {
        if (FrontPageSystem.Instance.CurFrontPageType == PackPage)
            FrontPageSystem.Instance.ExitFrontPage(PackPage);
    }

    private void OnNewTrial(MSGNotifyNewRelicTryRsp notify)
    {
        // Unlike a reply, a notification replaces the list even when it is empty. The flag has to
        // be cleared before the push is tried, or TryPushFrontPage would return at once.
        CacheRelicTrialInfos(notify.equipmentTryInfo);
        _hasPushedPack = false;
        TryPushFrontPage();
    }

    private bool CacheIfAny(List<SCSEquipmentTrialInfo> trials)
    {
        if (trials.Count > 0)
            CacheRelicTrialInfos(trials);
        else
            Logging.LogInfo(this, "Not getting any relic trial infos");
        return trials.Count > 0;
    }

    private void CacheRelicTrialInfos(List<SCSEquipmentTrialInfo> trials)
    {
        // Stored before the event is raised, so that listeners who query this system see the new
        // list.
        _trialInfos = trials;
        LobbyUiEvent.OnRelicTrialInfoUpdate?.Invoke();
        if (UnreadTrial is { eqipment_id: var relicId })
            CardSystem.SetCardDot("RelicTrial", true, CardSystem.Instance.FindCardOfGear(relicId), relicId);

        // Due by the server's clock: a machine that slept or a clock put forward past the end asks at once.
        var end = GetRelicTrialInfoExpireTime();
        // The cast keeps the sum from wrapping round near the top of uint. With an end of 1000, a
        // list stored at 1010 still arms a timer and one stored at 1011 does not. A list with an
        // end already waited for keeps the timer it has.
        if (trials.Count > 0 && (long)end + SecondsUntilCardRefresh >= Now && !_trialOverTimers.ContainsKey(end))
        {
            var timer = _trialOverTimers[end] = new();
            timer.SetFor(end, SecondsUntilCardRefresh, () =>
            {
                // Uses the captured end, since the cached list may have been replaced by the time
                // this runs.
                _trialOverTimers.Remove(end);
                OnTrialOver();
            });
        }
    }

    // The server has taken the trial relic off its card by now.
    private void OnTrialOver()
    {
        CardSystem.Instance.RequestPlayerCardInfo().Forget();
        Logging.LogInfo(this, "Relic trial time expired!");
    }

    private void TryPushFrontPage()
    {
        // Once relic 7 has been pushed, a new notice about 7 clears the flag but is stopped by the
        // id, while one about relic 9 goes through.
        if (_hasPushedPack || UnreadTrial is not { } trial || trial.eqipment_id == _lastPushedRelicPackId)
            return;

        _lastPushedRelicPackId = trial.eqipment_id;
        FrontPageSystem.Instance.PushFrontPage(PackPage);
        _hasPushedPack = true;
    }

    private sealed class RelicTrialPack(RelicTrialSystem system) : FrontPageSystem.FrontPageBase(PackPage)
    {
        public override void OnFrontPageEnter(FrontPageInfo info)
        {
            // The trial may have been read or have run out between the push and this call; the
            // page then ends at once instead of staying open with nothing to show.
            if (system.UnreadTrial is not null)
                MenuManager.Instance.OpenOverlay("RelicPack");
            else
                system.FinishPackFrontPage();

            if (system.GetCurrentTrailRelicInfo(out var trial))
                Track(trial.eqipment_id);
        }

        private static void Track(uint relicId)
        {
            if (!AnalyticsTrackSystem.NeedTrack)
                return;

            // A relic without a row counts as minion 0, and a card missing from the player's own
            // as level 1.
            var minionId = MinionSystem.MinionEquipmentTable.GetItem(relicId)?.BelongsMinion ?? 0;
            var level = CardSystem.Instance.PlayerCardDict.GetValueOrDefault(minionId)?.level ?? 1;
            AnalyticsTrackSystem.Instance.RelicTrialFrontPageShow(relicId, minionId, level);
        }
    }
}
