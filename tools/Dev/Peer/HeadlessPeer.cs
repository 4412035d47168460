using System.Text.Json;
using Common;
using Engine;
using Ninefold;
using Orn.Core;
using Orn.Sdk;
using Orn.UI;
using Vx.Common;
using Vx.Lobby;
using GlobalState = Vx.Common.GlobalStateManager.State;

namespace Dev;

/// <summary>
/// Takes the real client through a login, a search or a re-entry, and one fight. It tells its progress as JSON lines.
/// </summary>
internal sealed class HeadlessPeer(GameHost host, PeerOptions options, TextReader input, TextWriter output)
{
    private const int FramesBetweenReports = 150;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(30);

    private BareFight? _fight;
    private SdkLoginResult _loginResult;

    private static GlobalState State => GlobalStateManager.Instance.CurrentState;

    private static FightSystem Session => FightSystem.Instance;

    /// <summary>A popup that ends the fight for the player, as it would for a person at the screen.</summary>
    private static string? FatalPopup =>
        new[] { "E_Fight_OutOfSync", "E_Connect_LockstepDisconnect", "E_Connect_CannotReconnect" }.FirstOrDefault(
            name => PopupManager.Instance.GetDisplayChannel(PopupManager.Instance.PopupConfigDict[name].Type).Has(name));

    public void Play()
    {
        LogIn();
        var hasReentered = State == GlobalState.Fight;
        if (options.WaitsForFight)
        {
            DevLogin.AwaitFight(this);
            Report(new { Event = "waiting", PlayerSystem.Instance.Uin });
        }
        else if (!hasReentered)
        {
            if (options.SearchesOnCue)
                AwaitCue();
            Search();
        }

        RunUntil(() => State == GlobalState.Fight || SearchEnded());
        Report(new { Event = "loaded", Reentered = hasReentered, Session.FightInfo.LocalPlayerId });

        // Lets even a player who loses at once ask for a revenge; the server offers one from its own least turn on.
        GlobalConstants.Row.RevengeMinRound = 0;
        using (var fight = _fight = new BareFight(options))
        {
            PlayOut(fight);
            if (options.TakesRevenge && Session.SettleInfo.CanRevenge)
            {
                Session.ConfirmRevenge(true);
                Session.RevengeReq().Forget();
                RunUntil(fight.HasStartGame);
                PlayOut(fight);
            }

            _fight = null;
        }

        if (FatalPopup is { } popup)
            PopupManager.Instance.Remove(popup, E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM);
        else
            Session.TranslateToLobby();
        RunUntil(() => State is GlobalState.Lobby or GlobalState.Login);
        Report(new { Event = "left", State = $"{State}" });
    }

    private void LogIn()
    {
        RunUntil(() => DevLogin.IsAsked(host));
        BareFight.ReplaceScenes();

        // A login that fails is not tried again: it would fail alike. A table damaged under the game's own server names
        // itself, as the other tools name it; another's server says only that it failed.
        Exception? damaged = null;
        void Note(string file, Exception failure) => damaged ??= failure as InvalidDataException
            ?? new InvalidDataException($"The table {file} is damaged and can't be read: {failure.Message}", failure);
        TableFile.Damaged += Note;

        // The sign-in forgets its answer as it fails: what the server said is kept as it comes.
        var signIn = SdkManager.LoginService!;
        var taken = signIn.OnLogin;
        signIn.OnLogin = result =>
        {
            _loginResult = result;
            taken?.Invoke(result);
        };
        try
        {
            DevLogin.LogIn(options.Account, condition => RunUntil(() =>
            {
                if (damaged is { } told)
                    throw new InvalidDataException(told.Message, told);
                if (LoginFailure is { } popup)
                    throw new ScenarioException($"The login failed ({popup}): {DescribeLoginFailure(_loginResult)}");
                return condition();
            }));
        }
        finally
        {
            TableFile.Damaged -= Note;
            signIn.OnLogin = taken;
        }
    }

    private static string? LoginFailure => Shown(LoginFailures);

    private static string? Shown(string[] popups) => popups.FirstOrDefault(name =>
        PopupManager.Instance.PopupConfigDict.TryGetValue(name, out var popup)
        && PopupManager.Instance.GetDisplayChannel(popup.Type).Has(name));

    /// <summary>
    /// Stops when the game gives its search up: no fight comes then, and the peer waited out its whole patience without
    /// a word. A peer whose clock runs faster than the server's gives up before the server's robot comes.
    /// </summary>
    private static bool SearchEnded()
    {
        if (Shown(SearchFailures) is not { } popup)
            return false;

        var speed = Clock.Current is RealClock { Speed: not 1 } sped
            ? FormattableString.Invariant($"{sped.Speed:0.##}")
            : null;
        throw new ScenarioException($"The search ended without a fight ({popup})."
            + (speed is null
                ? ""
                : $" At --speed {speed} its wait for a rival runs {speed} times as fast as the clock of a server at "
                    + "the real speed, and can run out before that server finds one: give the peer the speed of the "
                    + "server's clock."));
    }

    private static readonly string[] SearchFailures =
    [
        "E_Matching_StartMatchFailure", "E_Matching_UnknownError", "E_Matching_MatchTimeout",
        "E_Matching_ConfirmTimeout",
    ];

    private static readonly string[] LoginFailures =
    [
        "E_Auth_Failed", "E_Login_ErrorCode", "E_Login_NoPlayer", "E_Login_WrongKey", "E_Login_WrongCode",
        "E_Login_KeyUnusable", "E_Login_TooManyAccounts", "E_Login_InvalidTimestamp", "E_Login_AccountLimit",
        "E_Login_OldVersion", "E_Login_NoInWhitelist", "E_Dir_Failed",
    ];

    private static string DescribeLoginFailure(SdkLoginResult result)
    {
        var status = result.Extend1 > 0 ? $"status {result.Extend1}, " : "";
        return $"{result.RetCode}, {status}{(string.IsNullOrWhiteSpace(result.Message) ? "no reason given" : result.Message.Trim())}";
    }

    /// <summary>
    /// Lets a rival that starts later catch up: the first lobby frames of a process are slow, and a search begun
    /// in them can miss the short window in which a match must be confirmed.
    /// </summary>
    private void AwaitCue()
    {
        RunUntil(() => !MenuManager.Instance.HasTransitions && !SceneLoadManager.Instance.IsSwitching);
        Report(new { Event = "ready" });
        var cue = input.ReadLineAsync();
        RunUntil(() => cue.IsCompleted);
    }

    private void Search()
    {
        var mode = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(options.Activity)
            ?? throw new ScenarioException($"There is no activity {options.Activity}.");
        var request = mode.ServerRoom
            ? MatchSystem.Instance.StartMatch(options.Activity, showMatchingMenu: false)
            : MatchModeSystem.Instance.StartMatchModeActivity(options.Activity);
        request.Forget();
    }

    private void PlayOut(BareFight fight)
    {
        bool IsOver() => fight.Settlement is { IsCompleted: true } || FatalPopup != null;
        for (var frames = FramesBetweenReports; !IsOver(); frames = fight.Frames + FramesBetweenReports)
        {
            RunUntil(() => IsOver() || fight.Frames >= frames);
            Report(new { Event = "playing", fight.Frames, Turn = fight.World.DataHub.TurnIndex });
        }

        var leaveAt = Clock.Current.Elapsed + options.Linger;
        RunUntil(() => Clock.Current.Elapsed >= leaveAt);
        Report(new
        {
            Event = "ended",
            Result = $"{Session.SettleInfo.FightResult}".Replace("E_FIGHT_RESULT_", ""),
            Trophies = Session.SettleInfo.DeltaTrophy,
            Stars = Session.SettleInfo.DeltaFinishedGoalIds.Length,
            Popup = FatalPopup,
            fight.IsRevenge,
            fight.Frames,
            fight.Reconnects,
            AgreedHashes = fight.LockStepMgr.FrameSyncImp?.AgreedHashCount ?? 0,
        });
    }

    private void Report(object line) => output.WriteLine(JsonSerializer.Serialize(line, JsonSerializerOptions.Web));

    private void RunUntil(Func<bool> condition)
    {
        var deadline = Clock.Current.Elapsed + Patience;
        while (!condition())
        {
            if (Clock.Current.Elapsed > deadline)
                throw new ScenarioException($"The player is stuck in {State}.");
            host.RunFrame();
            _fight?.Tick();
        }
    }
}
