/*
 * Reports the player's way into the game: the start-up states, server choice, sign-in, account
 * creation, the tutorial and the main task chapters, along with network and download failures.
 * Simple events go through Send to the main store. Login also tells the store and Firebase who the
 * player is, and it reaches the attribution and milestone services, as the tutorial steps do.
 * Callers fill in the CreateAccount properties before OnCreateAccountFinish, which only reads
 * them.
 */
namespace Vx.Lobby;

public sealed partial class AnalyticsTrackSystem
{
    public float CreateAccountOpenTime { get; set; }
    public float CreateAccountCloseTime { get; set; }
    public int CreateAccountRandomClickCount { get; set; }
    public uint CreateAccountDazeZeziSkinId { get; set; }

    public void OnEnterInit() => Send("client_fsm_enter_init");

    public void OnEnterSplashScreen() => Send("client_fsm_enter_splash_screen");

    public void OnEnterLogin() => Send("client_fsm_enter_login");

    public void ProtocolMenuClose(bool agree) => Send("protocol_menu_close", ("agree", $"{agree}"));

    /// <summary>
    /// The duration comes from the two stored times: opened at 12.5 and closed at 20 gives 7.5
    /// seconds.
    /// </summary>
    public void OnCreateAccountFinish() => Send(
        "player_complete",
        ("duration", CreateAccountCloseTime - CreateAccountOpenTime),
        ("click_random", CreateAccountRandomClickCount),
        ("leader_id", $"{CreateAccountDazeZeziSkinId}"));

    public void QueryServerSuccess(string defaultServerName) =>
        Send("client_query_server_success", ("default_server_name", defaultServerName));

    public void ManualAuth(SdkLoginChannel loginChannel, string serverNodeName) =>
        Send("client_manual_auth", ("auth_channel", $"{loginChannel}"), ("server_node_name", serverNodeName));

    public void AuthSuccess(SdkLoginChannel loginChannel) =>
        Send("client_auth_success", ("auth_channel", $"{loginChannel}"));

    public void AuthLoginSuccess(SdkLoginChannel loginChannel) =>
        Send("client_auth_login_success", ("auth_channel", $"{loginChannel}"));

    public void ConnectSuccess() => Send("client_connect_success");

    public void OnNetworkException(string reason, string retCode, int ext1, int ext2) =>
        Send("network_exception", ("reason", reason), ("ret_code", retCode), ("ext1", ext1), ("ext2", ext2));

    public void PlayerLoginFailed(string reason) => Send("player_login_failed", ("reason", reason));

    public void Login(SdkLoginChannel loginChannel, SCSPlayerInfo playerInfo)
    {
        // Needed here although Send has its own check, because Store.Login and UserSet below don't
        // look at NeedTrack.
        if (!NeedTrack)
            return;

        // Becomes an empty string when the player record is missing.
        var account = $"{playerInfo.player?.uin}";
        Send("player_login_success", ("guid", account));
        Store?.Login(account);
        UserSet(Map(("email", AuthSystem.Instance.CachedAuthResult.Email)));

        SendAttribution("login", new() { ["login_channel"] = $"{loginChannel}" });
        TellMedia([Firebase], service => service.Login(account));
        // Built once for both the log lines and the milestone, so the two agree. Missing card info
        // counts as 0 cards.
        var progress = Map(
            ("unlock_card_count", playerInfo.cardInfo?.cards.Count ?? 0),
            ("total_login_days", LoginSystem.Instance.TotalLoginDay),
            ("trophy_level", playerInfo.trophy));
        // Key and value are joined without a separator: 40 cards give
        // "event:login.unlock_card_count40".
        foreach (var (key, value) in progress)
            LogMedia($"event:login.{key}{value}");
        SendMilestone("login", progress);
    }

    public void OnTutorialRegistration() => SendTutorialStep("registration");

    /// <summary>
    /// Goes to the attribution services only, without the log line and the milestone that
    /// SendTutorialStep adds.
    /// </summary>
    public void OnTutorialChooseLord() => SendAttribution("choose_lord");

    public void OnTutorialInitNickName() => SendTutorialStep("init_nickname");

    public void OnTutorialEnterFirstFight() => SendTutorialStep("enter_first_fight");

    public void OnTutorialCompleteFirstFight() => SendTutorialStep("complete_first_fight");

    public void OnCompleteMainTaskChapter(int chapterId)
    {
        LogMedia("event:complete_maintask_chapter");
        SendMilestone("complete_maintask_chapter", Map(("chapter_id", chapterId)));
    }

    /// <summary>
    /// Each header becomes a property of its own, with a prefix that keeps it from replacing url,
    /// error or extent: "x-request-id" turns into "header_x_request_id". If two headers end up with
    /// the same name, the later one wins in Map. Null headers add nothing.
    /// </summary>
    public void DownloadAiFailure(string? url, string error, string extent, Dictionary<string, object?>? headers) =>
        Send(
            "DownloadAiFailure",
            [
                ("url", url), ("error", error), ("extent", extent),
                .. (headers ?? []).Select(header => ("header_" + header.Key.Replace('-', '_'), header.Value)),
            ]);

    /// <summary>
    /// Nothing here goes to the main store. The three calls depend on NeedMediaTrack, so with media
    /// tracking off a step is neither logged nor sent.
    /// </summary>
    private void SendTutorialStep(string eventName)
    {
        LogMedia("event:" + eventName);
        SendAttribution(eventName);
        SendMilestone(eventName);
    }
}
