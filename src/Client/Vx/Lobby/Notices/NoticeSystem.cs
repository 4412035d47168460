using Orn.Sdk;

namespace Vx.Lobby;

/// <summary>
/// Brings the backend's announcements to the player: maintenance notices before the login; after it the notice list,
/// the marquee and posters, which it polls for.
/// </summary>
public sealed partial class NoticeSystem : LobbySystemBase<NoticeSystem>
{
    private const int TokenExpiredCode = 3;
    private const int RequestGapMs = 1500;

    // Where the session is over: the connection stopped, or the game logs in anew, maybe to a server in the lost one's
    // place, which never gave out the session's token.
    private static readonly NetworkManager.State[] SessionEnds =
        [NetworkManager.State.Idle, NetworkManager.State.ReLogining, NetworkManager.State.FindingServer];

    private CancellationTokenSource _cycles = new();
    private int _timeNoticeId;
    private int _timeTokenId;
    private bool _isPolling;

    /// <summary>With a notice's id appended, the preference that is 1 once the notice was opened.</summary>
    public static string AfterNoticerKey => $"{PlayerSystem.Instance.Uin}_after_notice_";

    public List<SystemNotice>? PreLoginNotices { get; private set; } = [];

    public List<SystemNotice> AfterLoginNotices { get; private set; } = [];

    public bool HasPreLoginNotice => PreLoginNotices is [_, ..];

    private static ISdkNoticeService Service =>
        SdkManager.NoticeService ?? throw new InvalidOperationException("No notice service is configured.");

    public override void Init()
    {
        base.Init();
        _cycles = new CancellationTokenSource();
        FrontPageSystem.Instance.Register(new FrontPagePoster());
        CreateRollingNotice();
        ReqPreLoginNotice().Forget();
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Login, FsmStateCallbackType.Enter, ShowPreLoginNotice);
        foreach (var state in SessionEnds)
            NetworkManager.Instance.Fsm.RegisterStateCallback(state, FsmStateCallbackType.Enter, StopPolling);
    }

    public override void DeInit()
    {
        _cycles.Cancel();
        StopTime();
        AfterLoginNotices = [];
        _queuedPosterIds.Clear();
        _posters.Clear();
        ForgetRollingNotices();
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Login, FsmStateCallbackType.Enter, ShowPreLoginNotice);
        foreach (var state in SessionEnds)
            NetworkManager.Instance.Fsm.UnRegisterStateCallback(state, FsmStateCallbackType.Enter, StopPolling);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        PreLoginNotices = [];
    }

    public void SetServerGroup(string group)
    {
        Service.ServerGroup = group;
        ReqPreLoginNotice().Forget();
    }

    /// <summary>Called after every login. Starts the polling, with a first round at once.</summary>
    public void SetEnv(string env)
    {
        Service.Env = env;
        _isPolling = true;
        StartGetAllNotices();
        StartGetNoticeToken();
        GetNoticeToken(mayRenew: true).Forget();
    }

    public void ShowPreLoginNotice()
    {
        if (PreLoginNotices is not [_, ..] notices)
            return;

        MenuManager.Instance.OpenOverlay("NoticeMaintenance", new Menu_NoticeMaintenance.Args { Notices = notices });
        LobbyUiEvent.OnPreNotice?.Invoke();
    }

    private static List<T> Sorted<T>(IEnumerable<T> notices) where T : SystemNotice =>
        [.. notices.OrderBy(notice => notice.Sort).ThenByDescending(notice => notice.PublishAt)];

    private static void AddUnknown<T>(List<T> known, List<T> received) where T : SystemNotice =>
        known.AddRange([.. received.ExceptBy(known.Select(notice => notice.Id), notice => notice.Id)]);

    private bool IsSound<TData>(string request, BaseResponseNotice response, NoticeEnvelope<TData>? body)
        where TData : class
    {
        if (!response.IsSuccess || body is null)
            return false;

        if (body.ReturnCode != 0)
            Logging.LogInfo(this, $"{request} Error:ReturnCode={body.ReturnCode} ReturnMessage={body.ReturnMessage}");
        return body.ReturnCode == 0;
    }

    private async Task ReqPreLoginNotice()
    {
        if (string.IsNullOrWhiteSpace(Service.ServerGroup))
            return;

        var response = await Service.ReqPreLoginNotice().WaitAsync(_cycles.Token);
        if (!IsSound("ReqPreLoginNotice", response, response.PreNotice))
            return;

        PreLoginNotices = response.PreNotice?.Data?.PreLoginNotices is { } notices ? Sorted(notices) : null;
        if (GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Login)
            ShowPreLoginNotice();
    }

    private void StartGetAllNotices()
    {
        TimerManager.Instance.ClearTimer(_timeNoticeId);
        _timeNoticeId = TimerManager.Instance.AddTimer(Random.Shared.Next(20, 40), GetAllNotices);
    }

    private void StartGetNoticeToken()
    {
        TimerManager.Instance.ClearTimer(_timeTokenId);
        _timeTokenId = TimerManager.Instance.AddTimer(
            Random.Shared.Next(280, 320), () => GetNoticeToken(mayRenew: true).Forget(), oneShot: false);
    }

    // The session's token opens nothing any more, and a round under way would ask the next server with it: the next
    // login polls again, at once and with a new token.
    private void StopPolling()
    {
        if (!_isPolling)
            return;

        _isPolling = false;
        _cycles.Cancel();
        _cycles = new CancellationTokenSource();
        StopTime();
    }

    private void StopTime()
    {
        TimerManager.Instance.ClearTimer(_timeNoticeId);
        TimerManager.Instance.ClearTimer(_timeTokenId);
    }

    private void GetAllNotices() => GetNotice(mayRenew: true, _cycles.Token).Forget();

    /// <summary>A new token, then a round of requests at once.</summary>
    private async Task GetNoticeToken(bool mayRenew)
    {
        var cancellation = _cycles.Token;
        await GetToken(cancellation);
        await GetNotice(mayRenew, cancellation);
    }

    /// <summary>A refused request keeps the previous token; one that comes after the logout is dropped.</summary>
    private async Task GetToken(CancellationToken cancellation)
    {
        var reply = await LobbyRequest.Send<MSGGetDynamicTokenReq, MSGGetDynamicTokenRsp>(new(), false);
        cancellation.ThrowIfCancellationRequested();
        if (reply is not null)
            Service.DynamicToken = reply.token;
    }

    private async Task GetNotice(bool mayRenew, CancellationToken cancellation)
    {
        var posters = await Service.ReqPoster();
        cancellation.ThrowIfCancellationRequested();
        if (IsSound("ReqPoster", posters, posters.Poster))
            AddPosters(posters.Poster?.Data?.Posters);
        else if (mayRenew && posters is { IsSuccess: true, Poster.ReturnCode: TokenExpiredCode })
            GetNoticeToken(mayRenew: false).Forget();

        await Delay.Milliseconds(RequestGapMs, cancellation);
        var notices = await Service.ReqAfterLoginNotice();
        cancellation.ThrowIfCancellationRequested();
        if (IsSound("ReqAfterLoginNotice", notices, notices.Notice))
            SetAfterLoginNotices(notices.Notice?.Data?.Notices);

        await Delay.Milliseconds(RequestGapMs, cancellation);
        var marquees = await Service.ReqRollingNotice();
        cancellation.ThrowIfCancellationRequested();
        if (IsSound("ReqRollingNotice", marquees, marquees.Rolling))
            AddRollingNotices(marquees.Rolling?.Data?.Marquees);

        StartGetAllNotices();
    }

    private void SetAfterLoginNotices(List<SystemNotice>? notices)
    {
        if (notices is not [_, ..])
            return;

        // A withdrawn notice can no longer be opened, so it must not keep its dot.
        foreach (var gone in AfterLoginNotices.ExceptBy(notices.Select(notice => notice.Id), notice => notice.Id))
            SetDot(gone, 0);
        AfterLoginNotices = Sorted(notices);
        notices.ForEach(notice => SetDot(notice, Preferences.GetInt(AfterNoticerKey + notice.Id) == 1 ? 0 : 1));

        static void SetDot(SystemNotice notice, int num) => RedDotSystem.Instance.SetInvokeRedDot(
            "FoldFunctionItem", num, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_NOTICE, notice.Id ?? "");
    }
}
