/*
 * Keeps the player's social lists by kind and renews them by polling. Init registers GetFriendList
 * with the data cache, and both OnRefreshLobbyData and Refetch reach it that way. A good reply
 * goes through Store, which swaps the list in and raises the lobby events; then ScheduleRefresh
 * starts a timer that leads back to Refetch. DeInit ends the retry loops and the timers, while
 * ResetCache empties what was gathered for the login.
 */
using static protocol.EGetFriendType;

namespace Vx.Lobby;

/// <summary>The player's friends, incoming requests and recommended players. Each list refreshes itself.</summary>
public sealed partial class FriendSystem : LobbySystemBase<FriendSystem>
{
    /// <summary>Seconds from a list's arrival to its refresh.</summary>
    public const uint FriendDataExpiredInterval = 30;

    public static readonly DataTable<uint, FriendConst> FriendConstant = new(row => row.Id);

    /// <summary>A friend request's options when it takes no turn in the blocking queue.</summary>
    public static readonly SendOperationParams FriendSystemSendOperationParamsConcurrent =
        new(false, throwTimeoutEvent: false);

    /// <summary>A friend request's options when it waits its turn in the blocking queue.</summary>
    public static readonly SendOperationParams FriendSystemSendOperationParamsBlock =
        new(true, throwTimeoutEvent: false);

    private const float RetrySeconds = 5;
    private const string NoReply = "无回包";

    private static readonly EGetFriendType[] KeptLists =
        [E_GET_FRIEND_TYPE_FRIEND, E_GET_FRIEND_TYPE_APPLY, E_GET_FRIEND_TYPE_RECOMMEND];

    /// <summary>
    /// Store replaces a whole list with the reply's, while Settled removes a card in place. A
    /// caller that keeps a reference across a fetch may therefore hold a superseded list.
    /// </summary>
    private readonly Dictionary<EGetFriendType, List<PlayerInfoBaseCard>> _lists = [];
    /// <summary>
    /// Kept apart from _lists because merely reading a list property creates an empty entry there,
    /// so a key in _lists doesn't prove that the server has answered.
    /// </summary>
    private readonly HashSet<EGetFriendType> _arrived = [];
    private readonly Dictionary<EGetFriendType, uint> _friendDataExpiredTimeDict = [];
    private readonly Dictionary<EGetFriendType, int> _friendDataExpireTimerDict = [];
    private CancellationTokenSource _retries = new();

    public FriendSystem() => LobbyDataRefreshPriority = 100;

    public List<PlayerInfoBaseCard> PlayerFriendList => _lists.GetOrCreate(E_GET_FRIEND_TYPE_FRIEND);

    public List<PlayerInfoBaseCard> PlayerFriendRequestList => _lists.GetOrCreate(E_GET_FRIEND_TYPE_APPLY);

    public List<PlayerInfoBaseCard> PlayerFriendRecommendList => _lists.GetOrCreate(E_GET_FRIEND_TYPE_RECOMMEND);

    /// <summary>
    /// Filled by GetFriendStatus, keyed by player id. A newer status overwrites the older one, and
    /// a deleted friend's entry stays until ResetCache.
    /// </summary>
    public Dictionary<ulong, SCSPlyOnlineStatus> FriendStatusDict { get; } = [];

    /// <summary>Those whom the player has asked since the login.</summary>
    public HashSet<ulong> PendingAppliedFriendUidSet { get; } = [];

    public override void Init()
    {
        base.Init();
        // DeInit leaves the previous source cancelled, and with its token GetFriendList would
        // return null without asking once.
        _retries = new CancellationTokenSource();
        // Neither notification starts a fetch. What it announces shows up when the list's timer
        // next runs out, or earlier if something else refetches.
        ProtoManager.Instance.RegisterNtf<MSGNtfFriendApplyNotify>(this, AwaitNextRefresh);
        ProtoManager.Instance.RegisterNtf<MSGNtfFriendStatusNotify>(this, AwaitNextRefresh);
        // The cache passes its arguments untyped: a missing or non-boolean isBlock counts as true,
        // so such a fetch waits in the blocking queue.
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetFriendList,
            async (type, isBlock) => await GetFriendList((EGetFriendType)type!, isBlock as bool? ?? true),
            type => GetFriendListExpiredTime((EGetFriendType)type!));
        LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock;
    }

    public override void DeInit()
    {
        _retries.Cancel();
        ClearFetchTimers();
        ProtoManager.Instance.UnRegisterNtf<MSGNtfFriendApplyNotify>(this);
        ProtoManager.Instance.UnRegisterNtf<MSGNtfFriendStatusNotify>(this);
        LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _lists.Clear();
        _arrived.Clear();
        FriendStatusDict.Clear();
        PendingAppliedFriendUidSet.Clear();
        _friendDataExpiredTimeDict.Clear();
        _friendDataExpireTimerDict.Clear();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        base.OnRefreshLobbyData(scenario);
        foreach (var type in KeptLists)
            DataCacheSystem.Instance.GetData(EDataAccessType.GetFriendList, type, false).Forget();
    }

    /// <summary>Whether the server's list of this kind has come since the login.</summary>
    public bool HasArrived(EGetFriendType type) => _arrived.Contains(type);

    public bool IsFriend(ulong uid) => PlayerFriendList.Exists(card => card.UID == uid);

    /// <summary>
    /// Gives 0 for a list that has never been fetched, and uint.MaxValue for one asked for while
    /// the friend function was locked.
    /// </summary>
    public uint GetFriendListExpiredTime(EGetFriendType type) => _friendDataExpiredTimeDict.GetValueOrDefault(type);

    /// <summary>One dot for each incoming request; a request that has left the list loses its dot.</summary>
    public void HandleApplyListRedDot(IEnumerable<PlayerInfoBaseCard> previous)
    {
        // With previous requests 1 and 2 and current ones 2 and 3, the dot of 1 goes off here, and
        // those of 2 and 3 are set below.
        foreach (var gone in previous.ExceptBy(PlayerFriendRequestList.Select(card => card.UID), card => card.UID))
            TurnOffApplyListRedDot(gone.UID);
        PlayerFriendRequestList.ForEach(card => SetRequestDot(card.UID, 1));
    }

    public void TurnOffApplyListRedDot(ulong uid) => SetRequestDot(uid, 0);

    /// <summary>Asks until there is a reply; null when that is aborted. Screens go through the data cache.</summary>
    public async Task<List<PlayerInfoBaseCard>?> GetFriendList(EGetFriendType friendListType, bool isBlock)
    {
        if (!FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND))
        {
            // The latest possible expiry marks the empty answer as lasting, and no timer is
            // started. OnFunctionUnlock forces a fetch of the kept lists once the function opens.
            _friendDataExpiredTimeDict[friendListType] = uint.MaxValue;
            return [];
        }

        var retries = _retries.Token;
        while (!retries.IsCancellationRequested)
        {
            // The kinds are asked for at the same time and share one reply type, so the predicate
            // picks out the reply that belongs to this request.
            var response = await Send<MSGGetFriendInfoReq, MSGGetFriendInfoRsp>(
                new() { getFriendType = friendListType }, isBlock, reply => reply.getFriendType == friendListType);
            // The token is checked again after the wait, so a reply that comes in after DeInit is
            // neither stored nor given a new timer.
            var aborted = response.Ret == SendOperationRet.Abort || retries.IsCancellationRequested;
            var outcome = aborted ? "Abort" : response.Body?.errCode.ToString() ?? NoReply;
            Logging.LogDebug(this, $"get friend list {friendListType} res: {outcome}");
            if (aborted)
                break;

            if (response.HasReply)
            {
                // A refusal still counts as a reply: the old list stays and is returned, and the
                // next attempt is left to the refresh timer instead of this loop.
                if (response is { ErrorCode: 0, Body.errCode: EFriendErrCode.E_FRIEND_OK })
                    Store(friendListType, response.Body.friendList);
                ScheduleRefresh(friendListType);
                return _lists.GetOrCreate(friendListType);
            }

            // Reached only without a reply. The number of attempts has no limit, and a
            // cancellation during this pause is noticed when it ends.
            await Delay.Seconds(RetrySeconds);
        }

        return null;
    }

    private static Task<SendOperationResponse<TRsp>> Send<TReq, TRsp>(
        TReq request, bool isBlock, Func<TRsp, bool>? isAnswer = null)
        where TReq : class
        where TRsp : class => ProtoManager.Instance.SendReq(
        request,
        isBlock ? FriendSystemSendOperationParamsBlock : FriendSystemSendOperationParamsConcurrent,
        ProtoManager.SocialServiceName,
        isAnswer);

    private static Task Refetch(EGetFriendType type, bool isBlock) =>
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFriendList, type, isBlock);

    private static void SetRequestDot(ulong uid, int num) =>
        RedDotSystem.Instance.SetInvokeRedDot("FoldFunctionItem", num, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND, uid);

    private void AwaitNextRefresh(object notify) =>
        Logging.LogDebug(this, $"{notify.GetType().Name}: the lists will show it after their next refresh.");

    private void OnFunctionUnlock(E_FUNC_TYPE funcType)
    {
        if (funcType == E_FUNC_TYPE.E_FUNC_TYPE_FRIEND)
            Array.ForEach(KeptLists, type => Refetch(type, false).Forget());
    }

    private void Store(EGetFriendType type, List<PlayerInfoBaseCard> cards)
    {
        // Taken before the swap, since the red dots need the old list to find the requests that
        // have gone.
        var previous = _lists.GetOrCreate(type);
        _lists[type] = cards;
        _arrived.Add(type);
        switch (type)
        {
            case E_GET_FRIEND_TYPE_FRIEND:
                LobbyUiEvent.RefreshFriendList?.Invoke();
                // The list is announced first with the statuses known so far; GetFriendStatus
                // raises the same event again when the new ones are in.
                RequestFriendStatus();
                break;
            case E_GET_FRIEND_TYPE_APPLY:
                LobbyUiEvent.RefreshFriendApplyList?.Invoke();
                HandleApplyListRedDot(previous);
                break;
            case E_GET_FRIEND_TYPE_RECOMMEND:
                LobbyUiEvent.RefreshFriendApplyList?.Invoke();
                break;
        }
    }

    private void ScheduleRefresh(EGetFriendType type)
    {
        // At server time 1000 the list expires at 1030, the moment for which the timer below is
        // also set.
        _friendDataExpiredTimeDict[type] = LoginSystem.Instance.ServerTime + FriendDataExpiredInterval;
        // A forced fetch may arrive while the previous timer is still running. Without this, both
        // would fire and each would start its own chain of refreshes.
        TimerManager.Instance.ClearTimer(_friendDataExpireTimerDict.GetValueOrDefault(type));
        _friendDataExpireTimerDict[type] =
            TimerManager.Instance.AddTimer(FriendDataExpiredInterval, () => Refetch(type, false).Forget());
    }

    private void ClearFetchTimers()
    {
        foreach (var timer in _friendDataExpireTimerDict.Values)
            TimerManager.Instance.ClearTimer(timer);
    }
}
