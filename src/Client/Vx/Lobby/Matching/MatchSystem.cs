using static protocol.ECSMatchRes;

namespace Vx.Lobby;

/// <summary>Queues the player for a fight that the server pairs, and hands that fight to the fight system.</summary>
public sealed partial class MatchSystem : LobbySystemBase<MatchSystem>
{
    public const string MenuName = "MatchingMenu";
    public const float DefaultMatchTimeoutDuration = 10;
    public const float MatchTimeoutSafeAdd = 5;
    public const float ConfirmTimeoutDuration = 10;

    private const string UnknownError = "E_Matching_UnknownError";

    private float _matchTimeout = DefaultMatchTimeoutDuration;

    public uint CurrentMatchCodeActivityId { get; private set; }

    public MatchSystemFsm Fsm { get; private set; } = null!;

    private static ProtoManager Server => ProtoManager.Instance;

    public override void Init()
    {
        base.Init();
        Server.RegisterNtf<MSGNtfMatchResult>(this, OnNtfMatchResult);
        Fsm = new MatchSystemFsm(this);
        Fsm.Start(State.Idle);
    }

    public override void DeInit()
    {
        Server.UnRegisterNtf<MSGNtfMatchResult>(this);
        EndMatching();
        Fsm.Dispose();
        base.DeInit();
    }

    public float GetMatchTimeout() => _matchTimeout;

    /// <summary>Completes when the server has taken the player into the queue, or has not.</summary>
    public async Task StartMatch(uint matchCode, bool showMatchingMenu)
    {
        _matchTimeout = DefaultMatchTimeoutDuration;
        CurrentMatchCodeActivityId = matchCode;
        Fsm.Start(State.Idle);
        Logging.LogInfo(this, $"StartMatch: matchCode = {matchCode}");
        if (showMatchingMenu)
            MenuManager.Instance.PushStacked(MenuName);

        var response = await Server.SendReq<MSGSClientStartMatchReq, MSGClientStartMatchRsp>(
            new() { match_code_activity_id = matchCode }, SendOperationParams.DefaultBlocking);
        if (!response.HasReply)
        {
            Fsm.OnEvent(Event.FailMatching);
        }
        else if (response.Body.res != ECSMATCH_RES_SUCESSED)
        {
            TutorialSystemV2.Instance.TutorialEvent.OnMatchFailed?.Invoke();
            Fsm.OnEvent(Event.FailMatching);
            ShowRefusal<MSGClientStartMatchRsp>(response.Body.res, "E_Matching_StartMatchFailure");
        }
        else
        {
            _matchTimeout = response.Body.max_match_time + MatchTimeoutSafeAdd;
            Server.RegisterNtf<MSGNtfFightStart>(this, OnNtfFightStart);
            Fsm.OnEvent(Event.StartMatching);
        }
    }

    public void CancelMatch() => RequestCancel().Forget();

    public void EndMatching() => Server.UnRegisterNtf<MSGNtfFightStart>(this);

    /// <summary>
    /// Drops a search that a new login has outlived: the server forgot it with the session that made it, and the
    /// player is taken home, so its time-out later would only say that no rival came to a search that no longer is.
    /// </summary>
    public void InterruptMatch()
    {
        if (Fsm.GetCurrentState() is not (State.Matching or State.WaitConfirming))
            return;

        Logging.LogInfo(this, "The search ended with its session.");
        EndMatching();
        Fsm.OnEvent(Event.Interrupted);
    }

    private static void ShowRefusal<TRsp>(ECSMatchRes result, string popup)
    {
        if (result == ECSMATCH_RES_INVALID_STATE)
            PopupManager.Instance.Add("E_Matching_InvalidPlayerState", OnConfirmInvalidStateError);
        else
            ProtoManager.PopupNetworkError<TRsp, ECSMatchRes>(result, popup);
    }

    // Logging in again leads back into the fight that the server knows of.
    private static void OnConfirmInvalidStateError(E_POPUP_ACTION_TYPE action) =>
        NetworkManager.Instance.OnEvent(NetworkManager.Event.FightStateInvalid);

    private async Task RequestCancel()
    {
        var response = await Server.SendReq<MSGSClientCancelMatchReq, MSGSClientCancelMatchRsp>(
            new() { match_code_activity_id = CurrentMatchCodeActivityId }, SendOperationParams.DefaultBlocking);
        if (!response.HasReply)
            return;

        if (response.Body.res != ECSMATCH_RES_SUCESSED)
        {
            PopupManager.Instance.Add("E_Matching_CancelError");
            Logging.LogError(this, $"Fail to Cancel Match! ECSMatchRes = {response.Body.res}");
            return;
        }

        Fsm.OnEvent(Event.CancelMatching);
        TutorialSystemV2.Instance.TutorialEvent.OnMatchFailed?.Invoke();
    }

    private async Task ConfirmMatch(int op)
    {
        var response = await Server.SendReq<MSGClientMatchConfirmReq, MSGClientMatchConfirmRsp>(
            new() { op = op }, SendOperationParams.DefaultBlocking);
        if (!response.HasReply)
        {
            Fsm.OnEvent(Event.FailConfirmMatching);
        }
        else if (response.Body.res == ECSMATCH_RES_ERROR)
        {
            // The server holds the match no longer: its wait for the players ran out while this game stood still, as
            // on a machine that slept. That is the confirmation's own time-out, and no fault.
            Fsm.OnEvent(Event.ConfirmLapsed);
        }
        else if (response.Body.res != ECSMATCH_RES_SUCESSED)
        {
            Fsm.OnEvent(Event.FailConfirmMatching);
            ShowRefusal<MSGClientMatchConfirmRsp>(response.Body.res, UnknownError);
        }
        else if (response.Body.op != op)
        {
            Logging.LogError(
                this, $"Match confirm rsp.op ({response.Body.op}) is not equal to client's req.op ({op}).");
        }
    }

    private void OnNtfMatchResult(MSGNtfMatchResult notify)
    {
        if (notify.res != ECSMATCH_RES_SUCESSED)
        {
            // A lesson that waits on this search starts again, as it does when its time runs out: a match that failed
            // once confirmed no longer waits for that time.
            var endsSearch = Fsm.GetCurrentState() is State.Matching or State.WaitConfirming;
            Fsm.OnEvent(Event.FailMatching);
            if (endsSearch)
                TutorialSystemV2.Instance.TutorialEvent.OnMatchFailed?.Invoke();
            ProtoManager.PopupNetworkError<MSGNtfMatchResult, ECSMatchRes>(notify.res, UnknownError);
            return;
        }

        Fsm.OnEvent(Event.SucceedMatching);
        HapticManager.Instance.PlayHapticScenario(EHapticScenario.LobbyMatchingSuccess);
    }

    private void OnNtfFightStart(MSGNtfFightStart notify)
    {
        Fsm.OnEvent(Event.OnStartFightNtf);
        LoadingPanelManager.Instance.OverrideDisplayType(LoadingDisplayType.Fight);
        FightSystem.Instance.TranslateToFight(notify);
    }
}
