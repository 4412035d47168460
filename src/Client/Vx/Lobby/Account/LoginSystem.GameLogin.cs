/*
 * Carries the game login that follows a new gate connection, from the request to the lobby or the
 * fight. PlayerLogin sends the request and hands a good reply to OnLoginSuccess, which stores the
 * account's state in the other systems before EnterGame picks the fight, the lobby behind a popup,
 * or the normal entry. A bad reply goes to ExplainFailure, whose popup leads to RestartLogin. A
 * silent login takes the same path but skips the login analytics and interrupts what the lobby was
 * showing.
 */
namespace Vx.Lobby;

public sealed partial class LoginSystem
{
    private const string LoginErrorPopup = "E_Login_ErrorCode";

    /// <summary>Logs in over a new gate connection. A silent login happens behind the lobby or a fight.</summary>
    public async Task PlayerLogin(bool isSilenceLogin)
    {
        var request = CreateLoginRequest();
        // UnansweredForLogin is asked after this Reset, so what it reports about unanswered
        // requests has to outlast one.
        ProtoManager.Instance.Reset();
        (request.unanswered_msgid, request.unanswered_seq, request.unanswered_session, request.session_key) =
            ProtoManager.Instance.UnansweredForLogin(AuthSystem.Instance.CachedLoginResult.Guid);
        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.PlayerLogining);
        var response = await ProtoManager.Instance.SendReq<MSGLoginReq, MSGLoginRsp>(
            request, SendOperationParams.DefaultBlocking);
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.PlayerLogining);
        // Runs for success and failure alike, and before OnLoginSuccess, whose calls may send
        // requests of their own.
        ProtoManager.Instance.Reset();

        // A success code without a player is treated as a failure, since the success path needs
        // the player's data throughout.
        if (response.IsAccepted && response.Body is { result: ECSLoginResult.ECSLOGINRESULT_SUCC, player: { } player })
        {
            OnLoginSuccess(response.Body, player, isSilenceLogin);
            return;
        }

        var reason = ExplainFailure(response);
        if (!isSilenceLogin)
            AnalyticsTrackSystem.Instance.PlayerLoginFailed(reason);
    }

    /// <summary>Stops the network state machine behind a popup whose end restarts it. Gives the reason.</summary>
    private static string ExplainFailure(SendOperationResponse<MSGLoginRsp> response)
    {
        // In any other state the machine is dealing with the loss of the connection already.
        if (Network.GetCurrentState() == NetworkManager.State.Working)
        {
            // The popup is queued before the machine is told of the failure, and the machine goes
            // on only when RestartLogin confirms the error.
            ShowFailure(response);
            Network.OnDelayEvent(NetworkManager.Event.GameLoginFailure);
        }

        // The reason comes from the first level that failed: the send's own result without a
        // reply, the error code of a refused reply, or else the login result in the body.
        if (!response.HasReply)
            return $"{response.Ret}";
        return response.IsAccepted ? $"{response.Body.result}" : $"{response.ErrorCode}";
    }

    private static void ShowFailure(SendOperationResponse<MSGLoginRsp> response)
    {
        // A missing body gives null here, as does a result without a popup of its own; the checks
        // below tell these apart. An accepted ECSLOGINRESULT_OLDVERSION shows
        // "E_Login_OldVersion", while another accepted failure falls through to the general popup
        // with its result, and a refusal without a body shows its error code.
        var popup = response.Body?.result switch
        {
            ECSLoginResult.ECSLOGINRESULT_NOPLAYER => "E_Login_NoPlayer",
            ECSLoginResult.ECSLOGINRESULT_OLDVERSION => "E_Login_OldVersion",
            ECSLoginResult.ECSLOGINRESULT_ACCOUNT_LIMIT => "E_Login_AccountLimit",
            _ => null,
        };
        if (!response.HasReply)
            PopupManager.Instance.Add("E_Connect_Failed", RestartLogin);
        else if (popup is not null)
            PopupManager.Instance.Add(popup, RestartLogin);
        else if (response.IsAccepted)
            ProtoManager.PopupNetworkError<MSGLoginRsp, ECSLoginResult>(
                response.Body.result, LoginErrorPopup, RestartLogin);
        else
            ProtoManager.PopupNetworkError<MSGLoginRsp, int>(response.ErrorCode, LoginErrorPopup, RestartLogin);
    }

    /// <summary>
    /// The action is ignored, so however the popup is closed the login restarts. Outside the login
    /// state the player is also logged out, as the screen behind the popup belongs to the lost
    /// session.
    /// </summary>
    private static void RestartLogin(E_POPUP_ACTION_TYPE action)
    {
        Network.OnEvent(NetworkManager.Event.ConfirmError);
        if (GlobalStateManager.Instance.CurrentState != GlobalStateManager.State.Login)
            GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);
    }

    private static void OnSilenceLoginSuccess(SCSPlayerInfo player)
    {
        // The popup's callback captures this flag as a variable, so when it runs at the close it
        // sees the value set further down, after the popup was queued.
        var pages = FrontPageSystem.Instance;
        var holdsPagesBack = false;
        FunctionJumpSystem.Instance.Jump(E_GOTO_TYPE.E_GOTO_TYPE_MAIN_LOBBY);

        // A lesson that the popup's close starts hides the pages that wait out lessons from HasFrontPage: the queue
        // held back here is let go all the same, or they would wait until the logout.
        PopupManager.Instance.Add("E_Login_SilenceLoginSuccess", _ =>
        {
            TutorialSystemV2.Instance.UpdateTutorialInfo(player.tutorialInfo);
            if (holdsPagesBack || FrontPageSystem.Instance.HasFrontPage)
                FrontPageSystem.Instance.ResumeFrontPage();
        });
        if (RewardSystem.Instance.IsShowingReward)
            RewardSystem.Instance.InterruptReward();
        if (TutorialSystemV2.Instance.IsInTutorial)
            TutorialSystemV2.Instance.OnSilenceLogin();
        if (pages.HasFrontPage)
        {
            holdsPagesBack = true;
            pages.InterruptFrontPage();
        }

        MatchModeSystem.Instance.InterruptReenterMatchModeProcedure();
        MatchSystem.Instance.InterruptMatch();
    }

    private MSGLoginReq CreateLoginRequest() => new()
    {
        clt_app_version = AppVersion,
        clt_res_version = _skipLoginVersionCheck ? "0.0.0.0" : ResVersion,
        zone = LocationManager.Instance.LocationData.CountryId ?? "",
        language_id = LocalizationManager.Instance.GetCurrentLocale().LocaleName,
        time_zone_offset = TimeZoneOffset,
        client_info = new()
        {
            device_id = DeviceManager.Instance.GetDeviceId(),
            system_software = Device.OperatingSystem,
            system_hardware = Device.Model,
            screen_width = (int)Screen.Size.X,
            screen_hight = (int)Screen.Size.Y,
            memory = Device.MemoryMegabytes,
            cpu_hardware = Device.ProcessorType,
            channel = DistributeChannel,
            logintype = $"{AuthSystem.Instance.CachedAuthResult.Channel}",
            distinct_id = AnalyticsTrackSystem.Instance.GetDistinctId(),
        },
    };

    private void OnLoginSuccess(MSGLoginRsp reply, SCSPlayerInfo player, bool isSilenceLogin)
    {
        var server = QueryServerSystem.Instance.CurrentServerNodeName;
        HasLogin = true;
        TotalLoginDay = reply.total_login_day;
        // Counts like a heartbeat's answer, so the server time is set before anything below starts
        // a countdown or a refresh.
        SetServerTime(reply.svrTime);
        NoticeSystem.Instance.SetEnv(server);
        SeasonSystem.Instance.InitSeasonId(reply.season_id);
        SeasonBlessSystem.Instance.InitSeasonBless(reply.season_id);
        // Has to come before the uses of Uin below, which should be the one of this reply.
        PlayerSystem.Instance.CachePlayerInfo(player);
        PlayerSystem.Instance.StraightWins = reply.straight_wins;
        WatchAdSystem.Instance.OnPlayerLogin($"{PlayerSystem.Instance.Uin}");
        ChatSystem.Instance.Start();
        // Assigned even when null, so a room kept from an earlier login is dropped once the server
        // no longer reports it.
        RoomSystem.Instance.CachedFriendlyRoomInfo = reply.room_info;
        if (reply.room_info is { } room)
        {
            Logging.LogInfo(
                this,
                "Login With Room Info, will reenter the room directly. "
                + $"RoomId = {room.room_id}, ModeActId = {room.mode_act_id}");
        }

        // Taken on every login, even where the branches below do not use it, so that a move is not
        // left over for a later one.
        var hasMovedServer = Network.TakeServerMove();
        // A login during a fight leaves the fight running. Only when the server has moved and its
        // reply knows of no fight is there nothing to return to, and the fight is left.
        if (GlobalStateManager.Instance.CurrentState != GlobalStateManager.State.Fight)
            EnterGame(reply, player, isSilenceLogin);
        else if (hasMovedServer && reply.fight_info is null)
            FightSystem.Instance.LeaveLostFight(player.tutorialInfo);
        if (isSilenceLogin)
            return;

        var analytics = AnalyticsTrackSystem.Instance;
        analytics.CheckLoginServer(server);
        analytics.Login(AuthSystem.Instance.CachedAuthResult.Channel, player);
        analytics.SetSuperProperties();
    }

    private void EnterGame(MSGLoginRsp reply, SCSPlayerInfo player, bool isSilenceLogin)
    {
        var states = GlobalStateManager.Instance;
        // A running fight comes before the lobby for silent and normal logins alike, and skips the
        // lobby refresh here.
        if (reply.fight_info is not null)
        {
            Logging.LogInfo(this, "Login With FightInfo, reenter the fight directly.");
            FightSystem.Instance.TranslateToFight(reply.fight_info);
        }
        else if (isSilenceLogin)
        {
            OnSilenceLoginSuccess(player);

            // The server may have carried out a request whose reply was lost with the connection, a claim or a
            // purchase: what was fetched before it went down is not to be served again.
            DataCacheSystem.Instance.InvalidateAll();
            states.RefreshLobbyData(ERefreshLobbyDataScenario.SilenceLogin);
            states.CheckLobbyReenter();
        }
        else
        {
            // The state changes first, so the refresh is asked for after the machine has been told
            // of the login.
            states.OnEvent(GlobalStateManager.Event.PlayerLogin);
            states.RefreshLobbyData(ERefreshLobbyDataScenario.Login);
        }
    }
}
