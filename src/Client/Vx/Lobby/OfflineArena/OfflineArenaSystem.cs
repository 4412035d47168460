/*
 * Keeps the client's view of the arena season and answers questions about it from what was
 * fetched. RequestOfflineArenaStatus fills in the season, the received rewards and the sign-up
 * end, and RequestBattleRecord the replays; until the replays are there, no season counts as
 * entered. The last season read and the challenge tally live in save slots instead, so
 * LoadOfflineArenaLocalInfo has to run before ShouldPlayOfflineArenaResultAnim can compare with
 * the stored season.
 */
using System.Globalization;
using static protocol.ECSBattleReplayResult;

namespace Vx.Lobby;

/// <summary>
/// The seasonal contest between recorded battles: its state, the player's entries and the entry reward.
/// </summary>
public sealed class OfflineArenaSystem : LobbySystemBase<OfflineArenaSystem>
{
    private const string SeasonReadSlot = "LastReadOfflineArenaSeasonId";
    private const string ChallengesSlot = "OfflineArenaChallenges";

    /// <summary>
    /// Replaced whole by each status reply; GetEntryRewardStatus looks here for the current season.
    /// </summary>
    private List<SCSReceviedAwardInfo> _receivedOfflineArenaList = [];
    private ulong _previousOfflineArenaSeasonRead;
    private readonly RefetchTimer _signUpEndTimer = new();
    private bool _isSignUpEndTimerSet;

    public event Action? SignUpEndEvent;

    /// <summary>Null until fetched.</summary>
    public List<SCSBattleReplayInfo>? BattleReplayList { get; private set; }

    public ulong CurrentArenaSeasonId
    {
        get;
        private set
        {
            // Raised before the field changes, so a handler that reads the property still sees the
            // old season and must take the new one from its second argument. It is raised even
            // when both are equal.
            LobbyUiEvent.OnOfflineArenaSeasonUpdated?.Invoke(field, value);
            field = value;
        }
    }

    /// <summary>In seconds of server time.</summary>
    public long SignUpEndTime { get; private set; }

    public bool IsDuringMatch { get; private set; }

    public override void DeInit()
    {
        _signUpEndTimer.Clear();
        _isSignUpEndTimerSet = false;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        BattleReplayList = null;
        _receivedOfflineArenaList = [];
    }

    public async Task<bool> RequestOfflineArenaStatus()
    {
        var reply = await LobbyRequest.Send<MSGGetBattleReplaySeasonReq, MSGGetBattleReplaySeasonRsp>(
            new(), isBlock: true);
        if (reply == null)
        {
            Logging.LogWarning(this, "failed to fetch offline arena id");
            return false;
        }

        // The setter raises its event here, before the values below are updated.
        CurrentArenaSeasonId = reply.pre_season;
        _receivedOfflineArenaList = reply.receivedAwardInfos;
        SignUpEndTime = reply.sign_up_end_time;
        IsDuringMatch = reply.is_dueling;
        if (!_isSignUpEndTimerSet)
        {
            // By the server's clock, so that a clock put forward or a machine that slept past the end hears of it.
            // The server turns to the duels then, and takes no entry until the next season: so does what is shown.
            _isSignUpEndTimerSet = true;
            // Without the clamp a negative time would wrap in the cast: -1 would become
            // 4294967295.
            _signUpEndTimer.SetFor((uint)long.Clamp(SignUpEndTime, 0, uint.MaxValue), 0, EndSignUp);
        }

        return true;
    }

    private void EndSignUp()
    {
        // Set before the event, so that subscribers already find the duels under way.
        IsDuringMatch = true;
        SignUpEndEvent?.Invoke();
    }

    /// <summary>
    /// After a failed request the caller gets null, but BattleReplayList keeps the earlier list.
    /// </summary>
    public async Task<List<SCSBattleReplayInfo>?> RequestBattleRecord()
    {
        var reply = await LobbyRequest.Send<MSGGetBattleReplayListReq, MSGGetBattleReplayListRsp>(new(), isBlock: true);
        if (reply == null)
        {
            Logging.LogWarning(this, "failed to get battle record list");
            return null;
        }

        BattleReplayList = reply.battle_replay_list;
        LobbyUiEvent.OnBattleRecordFetched?.Invoke();
        return BattleReplayList;
    }

    public async Task ApplyBattleRecord(SCSBattleReplayInfo replay)
    {
        var reply = await LobbyRequest.Send<MSGApplyJoinBattleReplayReq, MSGApplyJoinBattleReplayRsp>(
            new() { battle_replay_id = replay.battle_replay_id }, isBlock: true);
        // The pattern also catches a missing reply, since null matches no property pattern.
        if (reply is not { result: EECSBATTLEREPLAY_SUCC })
        {
            Logging.LogWarning(this, $"battle record {replay.battle_replay_id} apply failed");
            return;
        }

        LobbyUiEvent.OnBattleRecordApply?.Invoke(replay);
        Logging.LogInfo(this, $"battle record {replay.battle_replay_id} apply success");
    }

    public async Task<ECSBattleReplayResult> RequestEntryBattleReward()
    {
        var reply = await LobbyRequest.Send<MSGRecevieJoinBattleReplayAwardReq, MSGRecevieJoinBattleReplayAwardRsp>(
            new(), isBlock: true);
        if (reply is { result: EECSBATTLEREPLAY_SUCC })
            RewardSystem.Instance.PushAwardDetail(reply.detail);
        // No reply counts as a failure, so the caller need not tell the two apart.
        return reply?.result ?? EECSBATTLEREPLAY_FAILED;
    }

    public Menu_OfflineArenaMain.EntryRewardStatus GetEntryRewardStatus()
    {
        // A received reward is looked for before the entry, so Obtained needs no replay list.
        if (_receivedOfflineArenaList.Exists(award => award.offlineArenaSeaonId == CurrentArenaSeasonId))
            return Menu_OfflineArenaMain.EntryRewardStatus.Obtained;

        return HasEntered(CurrentArenaSeasonId)
            ? Menu_OfflineArenaMain.EntryRewardStatus.CanObtain
            : Menu_OfflineArenaMain.EntryRewardStatus.Default;
    }

    /// <summary>
    /// The first test keeps the subtraction from wrapping: season 0 minus 1 would be the largest
    /// ulong.
    /// </summary>
    public bool HasEnrolledPreviousOfflineArenaSeason() =>
        CurrentArenaSeasonId > 1 && HasEntered(CurrentArenaSeasonId - 1);

    /// <summary>
    /// With current season 5, stored season 4 and an entry in season 4 this is true; after
    /// UpdateOfflineArenaLocalInfo the stored season is 5 and it turns false.
    /// </summary>
    public bool ShouldPlayOfflineArenaResultAnim() =>
        CurrentArenaSeasonId != _previousOfflineArenaSeasonRead && HasEnrolledPreviousOfflineArenaSeason();

    public void LoadOfflineArenaLocalInfo()
    {
        var save = SaveGameSystem.Instance;
        var text = save.HasUserSaveSlot(SeasonReadSlot) ? save.LoadUserSaveSlot<string>(SeasonReadSlot) : null;
        // A missing or unreadable slot counts as season 0, and MarkRead writes that back to the
        // slot.
        MarkRead(ulong.TryParse(text, CultureInfo.InvariantCulture, out var season) ? season : 0);
    }

    public void UpdateOfflineArenaLocalInfo() => MarkRead(CurrentArenaSeasonId);

    /// <summary>How often the player has challenged the recording, and how often it beat them.</summary>
    public (int Challenges, int Defeats) ChallengesOf(string fileName) => LoadChallenges().Of(fileName);

    /// <summary>Counts a challenge of the recording, once its fight has ended.</summary>
    public void CountChallenge(string fileName, bool wasDefeat)
    {
        var tally = LoadChallenges();
        // A name that is blank or contains white space is not counted; the slot is then saved with
        // the same counts.
        tally.Count(fileName, wasDefeat);
        SaveGameSystem.Instance.SaveUserSaveSlot(ChallengesSlot, tally.Write());
    }

    /// <summary>
    /// Reads the slot afresh on every call, so a count is visible as soon as CountChallenge has
    /// saved it.
    /// </summary>
    private static ArenaChallengeTally LoadChallenges()
    {
        var save = SaveGameSystem.Instance;
        return ArenaChallengeTally.Read(
            save.HasUserSaveSlot(ChallengesSlot) ? save.LoadUserSaveSlot<string>(ChallengesSlot) : null);
    }

    /// <summary>Whether the replay is the entry of the season. Season 0, that of a replay never entered, has none.</summary>
    public static bool IsEntryOf(SCSBattleReplayInfo replay, ulong season) =>
        season != 0 && replay.participate_season == season;

    /// <summary>
    /// Null means either that there is no entry or that the list is not fetched yet.
    /// </summary>
    public SCSBattleReplayInfo? EntryOf(ulong season) => BattleReplayList?.Find(replay => IsEntryOf(replay, season));

    private bool HasEntered(ulong season) => EntryOf(season) is not null;

    private void MarkRead(ulong season)
    {
        _previousOfflineArenaSeasonRead = season;
        SaveGameSystem.Instance.SaveUserSaveSlot(SeasonReadSlot, season.ToString(CultureInfo.InvariantCulture));
    }
}
