/*
 * Checks the path of a client from splash screen through login and loading to the lobby and back,
 * together with what hangs on it: scene switches, the loading panel, the agreement, lobby
 * refreshes and the lifetime of assets, tables and settings. Most tests start a client, send
 * events to the global state machine or ask the scene manager for a scene, then step frames until
 * a condition holds. Conditions passed to RunUntil often count or record something as well, which
 * is how a test sees what happened between two frames. The managers are shared instances, so what
 * one client leaves behind can meet the next.
 */
namespace Client.Tests;

public class GlobalStateTests
{
    private static GlobalStateManager States => GlobalStateManager.Instance;

    private static SceneLoadManager Scenes => SceneLoadManager.Instance;

    // A run on a bare engine, as a test of a figure's motion is, never lets the shared timers go: the next client's
    // timers, which screens open and lessons wait with, must fire all the same, whichever test ran before.
    [Fact]
    public void AClientsTimersFireAfterARunThatLeftTheSharedTimersBehind()
    {
        // The engine is disposed as soon as the timer is added, so this one-second timer is still
        // waiting when the client below starts.
        using (new HeadlessEngine())
            TimerManager.Instance.AddTimer(1, null);

        using var client = new TestClient();
        var fired = false;
        TimerManager.Instance.AddTimer(1, () => fired = true);
        client.Host.RunFor(2);

        Assert.True(fired);
    }

    [Fact]
    public void AFreshProfileReachesTheLoginSceneThroughTheAgreement()
    {
        using var client = new TestClient();
        // Ten seconds without an answer must not move the client on: the splash screen waits for
        // consent.
        client.Host.RunFor(10);
        Assert.Equal(GlobalState.SplashScreen, client.State);

        client.Click("ConfirmButton");
        // Something covers the screen in every frame: the splash, then the loading panel for as long as the login's
        // scene loads, however long that takes.
        var bareFrames = 0;
        // The condition doubles as a probe: as it is evaluated while frames run, it counts the
        // bare ones before it says whether to stop.
        client.Host.RunUntil(() =>
        {
            string[] covers = ["ConfirmButton", "VideoPlayer", "LoadingProgressBar", "DevAuthButton"];
            // A scene switch without the progress bar counts as bare even if another of the covers
            // is present, because the loading panel itself must hide the switch.
            var isLoadingBare = Scenes.IsSwitching && client.Find("LoadingProgressBar") is null;
            if (isLoadingBare || !covers.Any(name => client.Find(name) is not null))
                bareFrames++;
            // The login state can be reached while the panel still covers it, so the run goes on
            // until the panel is gone too.
            return client.State == GlobalState.Login && !LoadingPanelManager.Instance.IsShown;
        });

        Assert.Equal(0, bareFrames);
        Assert.Equal(SceneType.Login, Scenes.CurrentSceneType);
        Assert.Null(client.Find("LoadingProgressBar"));
    }

    [Fact]
    public void TheAgreementNeedsOnlyTheFirstScreensManagersAndTheRestStartOnceItIsUp()
    {
        using var client = new TestClient();
        var registry = ManagerCollection.Instance;
        client.Host.RunUntil(() => client.Find("ConfirmButton") is not null);

        // The button is already there while managers are still to start; the next run shows that
        // the rest follow without the player doing anything.
        Assert.False(registry.HasStartedAll);
        client.Host.RunUntil(() => registry.HasStartedAll);
        Assert.Equal(GlobalState.SplashScreen, client.State);
        Assert.False(MenuManager.Instance.HasTransitions);
        // A manager listed here would have been started by somebody's use of it ahead of its turn,
        // so the list must stay empty.
        Assert.Empty(registry.StartedOnFirstUse);
    }

    [Fact]
    public void DecliningTheAgreementInTheLobbyAsksAgainOnlyOnceTheLoadingPanelIsGone()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        MenuManager.Instance.OpenOverlay("Protocol");
        client.Settle();
        // Declining from the lobby leads back to the splash screen through a load, so the
        // agreement could come up while the loading panel is still there.
        client.Click("CancelButton");

        var framesOverLoading = 0;
        client.Host.RunUntil(() =>
        {
            // The state alone is not enough: the question counts as asked once its button can be
            // found as well.
            var asks = client.State == GlobalState.SplashScreen && client.Find("ConfirmButton") is not null;
            if (asks && client.Find("LoadingProgressBar") is not null)
                framesOverLoading++;
            // Waiting for the menu's transitions too keeps the probe running over the whole
            // opening of the agreement, not just its first frame.
            return asks && !MenuManager.Instance.HasTransitions;
        });

        Assert.Equal(0, framesOverLoading);
        Assert.False(LoginSystem.Instance.IsProtocolAgreed);
    }

    // Before the first start the game cannot go on without consent; from the login screen the answer is only noted.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DecliningTheAgreementQuitsOnlyAtTheFirstStart(bool fromLogin, bool quits)
    {
        using var client = new TestClient();
        if (fromLogin)
        {
            client.SkipToLogin();
            MenuManager.Instance.OpenOverlay("Protocol");
            client.Settle();
        }
        else
        {
            // The button exists before the agreement has finished opening, so the click waits for
            // the transitions to end.
            client.Host.RunUntil(() => client.Find("CancelButton") is not null && !MenuManager.Instance.HasTransitions);
        }

        // Taken before the click, because declining must leave the client in the state it was in,
        // whichever of the two cases runs.
        var state = client.State;
        client.Click("CancelButton");
        client.Settle();

        // The player chose to: the process ends with 0, unlike a stop for a damaged file.
        Assert.Equal((quits, 0), (Application.QuitRequested, Application.ExitCode));
        Assert.Equal(state, client.State);
        Assert.False(LoginSystem.Instance.IsProtocolAgreed);
        Assert.False(MenuManager.Instance.HasOverlayMenu("Protocol"));
    }

    [Fact]
    public void ALogoutDuringALoadEndsAtLoginAndRestartsTheLobbySystems()
    {
        using var client = new TestClient().SkipToLogin();
        var visited = new List<GlobalState>();
        var inits = new List<bool>();
        // Both handlers are attached after login is reached, so they record nothing of the way
        // there.
        States.Fsm.OnTranslateStateEvent += (_, next) => visited.Add(next);
        States.Fsm.InitLobbySystemEvent += inits.Add;

        States.OnEvent(GlobalEvent.PlayerLogin);
        // The lobby's scene is current at this point, but the state has not yet become Lobby; the
        // logout falls into that gap.
        client.Host.RunUntil(() => Scenes.CurrentSceneType == SceneType.Lobby);
        States.OnEvent(GlobalEvent.PlayerLogout);
        client.Host.RunUntil(() => inits.Count > 0);
        client.SkipToLogin();

        Assert.DoesNotContain(GlobalState.Lobby, visited);
        // One call, with false, is expected: the login that was cut short must not add one of its
        // own.
        Assert.Equal([false], inits);
        Assert.Equal(SceneType.Login, Scenes.CurrentSceneType);
    }

    // Lobby systems refresh in the order of their priorities, so that one may read what a system before it fetched.
    [Fact]
    public void LobbyDataIsRefreshedFromTheLowestPriorityUpAndAFailingRefreshStopsThere()
    {
        // A separate manager keeps these actions out of the shared one; its state machine is
        // disposed with the test.
        var states = new GlobalStateManager();
        using var machine = states.Fsm;
        var ran = new List<string>();
        // The first number is the priority and the second orders equal priorities: (10, 0) runs
        // before (10, 1) although it is registered last.
        states.RegisterRefreshLobbyDataAction(60, 0, _ => ran.Add("60"));
        states.RegisterRefreshLobbyDataAction(10, 1, _ => ran.Add("10 second"));
        states.RegisterRefreshLobbyDataAction(50, 0, scenario => ran.Add($"50 {scenario}"));
        states.RegisterRefreshLobbyDataAction(10, 0, _ => ran.Add("10 first"));

        states.RefreshLobbyData(ERefreshLobbyDataScenario.BackFromFight);
        Assert.Equal(["10 first", "10 second", "50 BackFromFight", "60"], ran);

        ran.Clear();
        // Priority 20 falls between 10 and 50, so both tens have run when it throws, and 50 and 60
        // are not reached. The exception goes on to the caller.
        states.RegisterRefreshLobbyDataAction(20, 0, _ => throw new InvalidOperationException("no answer"));
        Assert.Throws<InvalidOperationException>(() => states.RefreshLobbyData(ERefreshLobbyDataScenario.Login));
        Assert.Equal(["10 first", "10 second"], ran);
    }

    [Fact]
    public void ASceneThatFailsToLoadIsReportedAndFinishesNothing()
    {
        // The callback puts unreadable bytes in the place of the lobby's scene, so the load fails
        // when it comes to it.
        using var client = new TestClient(() => Assets.Provide(Addresses.Scene("Lobby"), "not a scene"u8.ToArray()));
        client.SkipToLogin();

        States.OnEvent(GlobalEvent.PlayerLogin);
        client.Settle();

        Assert.Contains(client.TakeErrors(), error => error.Contains("Failed to load scene"));
        // The state stays at Loading because the scene never arrived, but the panel is gone and
        // synchronous loads are allowed again, so the failure does not leave those two held.
        Assert.Equal(GlobalState.Loading, client.State);
        Assert.True(AssetLoadManager.Instance.CanSyncLoadAssets);
        Assert.Null(client.Find("LoadingProgressBar"));
    }

    [Fact]
    public void TheSceneAskedForLastIsTheOneThatStays()
    {
        using var client = new TestClient().SkipToLogin();
        Scenes.SwitchScene("Lobby");
        client.Host.RunUntil(() => Scenes.CurrentSceneTransition?.TransitionState == SceneTransition.State.Loading);
        // The lobby is still loading, so this request has to take over from a transition under
        // way.
        Scenes.SwitchScene("Login");
        client.Host.RunUntil(() => Scenes.CurrentSceneTransition?.ToScene == "Login");
        Assert.Equal(SceneTransition.State.Init, Scenes.CurrentSceneTransition!.TransitionState);
        // The transition to Login has been created but is still at Init, and is overtaken in its
        // turn by this last request.
        Scenes.SwitchScene("Lobby");
        client.Settle();

        Assert.Equal(SceneType.Lobby, Scenes.CurrentSceneType);
        // Asking the scene manager directly changes the scene alone; the global state moves by
        // events, and none was sent.
        Assert.Equal(GlobalState.Login, client.State);
    }

    // While a scene loads, asking for it again changes nothing; once it has loaded, while the screen settles, asking
    // for it again loads it anew.
    [Fact]
    public void ARequestForTheLoadingSceneIsDroppedAndOneDuringTheSettleLoadsItAgain()
    {
        using var client = new TestClient().SkipToLogin();
        var transitions = new List<SceneTransition>();
        // Wraps the host's own run to note each transition object once, in order of appearance, so
        // that a repeated request shows up as a new entry or not at all.
        void RunUntil(Func<bool> done) => client.Host.RunUntil(() =>
        {
            if (Scenes.CurrentSceneTransition is { } transition && !transitions.Contains(transition))
                transitions.Add(transition);
            return done();
        });

        Scenes.SwitchScene("Lobby");
        RunUntil(() => Scenes.CurrentSceneTransition?.TransitionState == SceneTransition.State.Loading);
        // Dropped: the lobby is loading already, so no second entry for it appears below.
        Scenes.SwitchScene("Lobby");
        RunUntil(() => !Scenes.IsSwitching);
        Scenes.SwitchScene("Login");
        RunUntil(() => Scenes.CurrentSceneTransition?.TransitionState == SceneTransition.State.Done);
        // The transition is Done but the switch has not ended, so this request counts as new and
        // gives the last pair, Login to Login.
        Scenes.SwitchScene("Login");
        RunUntil(() => !Scenes.IsSwitching);

        Assert.Equal(
            [("Login", "Lobby"), ("Lobby", "Login"), ("Login", "Login")],
            transitions.Select(transition => (transition.FromScene, transition.ToScene)));
        Assert.Equal(SceneType.Login, Scenes.CurrentSceneType);
    }

    [Fact]
    public void TheLoadingBarSharesItsStagesAndNeverGoesBack()
    {
        using var client = new TestClient().SkipToLogin();
        var loading = LoadingPanelManager.Instance;
        client.Host.Run(loading.StartLoadingPanel(false));
        // The weights add up to 2.2, so a finished scene is worth 1 / 2.2, or 45 percent, both
        // full stages 2 / 2.2, or 91, and the last 0.2 fills the bar.
        loading.RegisterLoadingPanelStage(LoadingPanelStage.LoadingScene, 1);
        loading.RegisterLoadingPanelStage(LoadingPanelStage.LoadingFightAssets, 1);
        loading.RegisterLoadingPanelStage(LoadingPanelStage.InstantiateFightTemplates, 0.2f);

        (LoadingPanelStage Stage, float Progress, int Shown)[] reports =
        [
            (LoadingPanelStage.LoadingFightAssets, 0.9f, 0),
            (LoadingPanelStage.LoadingScene, 1.3f, 45),
            (LoadingPanelStage.LoadingScene, 1, 45),
            (LoadingPanelStage.LoadingFightAssets, 0.5f, 68),
            (LoadingPanelStage.LoadingFightAssets, 0.1f, 68),
            (LoadingPanelStage.LoadingFightAssets, 1, 91),
            (LoadingPanelStage.InstantiateFightTemplates, 1, 100),
        ];
        // The first report is for a later stage than the current one and is dropped, not saved:
        // the next line shows 45, not 86. Progress of 1.3 counts as 1. A fall from 0.5 to 0.1
        // leaves the bar at (1 + 0.5) / 2.2, or 68.
        foreach (var (stage, progress, shown) in reports)
        {
            loading.UpdateLoadingPanelStage(stage, progress);
            Assert.Equal(shown, loading.LoadingPanel.VM.Progress);
        }
    }

    // The share is rounded to the nearest whole, a half to the even neighbour; a report while the panel is away is
    // dropped.
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    public void TheLoadingBarRoundsItsShareAndHearsNothingOnceClosed(float progress, int shown)
    {
        using var client = new TestClient().SkipToLogin();
        var loading = LoadingPanelManager.Instance;
        client.Host.Run(loading.StartLoadingPanel(false));
        // With a single stage the share is the progress itself: 0.125 is 12.5 percent and shows
        // 12, 0.375 is 37.5 and shows 38.
        loading.RegisterLoadingPanelStage(LoadingPanelStage.LoadingScene, 1);

        loading.UpdateLoadingPanelStage(LoadingPanelStage.LoadingScene, progress);
        Assert.Equal(shown, loading.LoadingPanel.VM.Progress);

        loading.StopLoadingPanel();
        client.Host.RunUntil(() => !loading.IsShown);
        // A full report would move the bar to 100 if it were heard; the old number and the stage
        // both stay.
        loading.UpdateLoadingPanelStage(LoadingPanelStage.LoadingScene, 1);
        Assert.Equal(shown, loading.LoadingPanel.VM.Progress);
        Assert.Equal(LoadingPanelStage.LoadingScene, loading.CurrentStageInfo.Stage);
    }

    // The first fight's panel opens and closes by its own transitions, which leave the view shown, though it takes no
    // touch; the look is for that one opening only.
    [Fact]
    public void TheFirstFightsLookHoldsForOneOpeningAndItsCloseLeavesTheViewShown()
    {
        using var client = new TestClient().SkipToLogin();
        var loading = LoadingPanelManager.Instance;
        var panel = loading.LoadingPanel;

        // The override has to be set before the panel starts, as the opening is what uses it up.
        loading.OverrideDisplayType(LoadingDisplayType.TutorialFirstFight);
        client.Host.Run(loading.StartLoadingPanel(false));
        Assert.Equal(LoadingDisplayType.TutorialFirstFight, panel.VM.DisplayType);
        loading.StopLoadingPanel();
        client.Host.RunUntil(() => !loading.IsShown);
        Assert.True(panel.IsVisible);
        // The view is still visible, so the check is made by touch: whatever lies at the middle of
        // the screen must not have the view among its ancestors. Nothing hit at all passes too.
        Assert.DoesNotContain(panel.View, UiInput.HitTest(Screen.Size / 2)?.SelfAndAncestors() ?? []);

        // No new override is given, so this opening falls back to the normal look, whose close
        // does hide the view.
        client.Host.Run(loading.StartLoadingPanel(false));
        Assert.Equal(LoadingDisplayType.Normal, panel.VM.DisplayType);
        loading.StopLoadingPanel();
        client.Host.RunUntil(() => !loading.IsShown);
        Assert.False(panel.IsVisible);
    }

    // Every opening stopped all of the panel's transitions, its emblem's bob too, which only the view's coming onto
    // the stage starts: from the first switch on, the emblem stood still.
    [Fact]
    public void TheLoadingPanelsEmblemBobsAtEveryOpening()
    {
        using var client = new TestClient().SkipToLogin();
        var loading = LoadingPanelManager.Instance;
        // The same transition object is watched through both openings, so it must be playing again
        // after the first close.
        var bob = loading.LoadingPanel.View.GetTransition("Hover")!;

        LoadingDisplayType[] displays = [LoadingDisplayType.Normal, LoadingDisplayType.TutorialFirstFight];
        foreach (var display in displays)
        {
            loading.OverrideDisplayType(display);
            client.Host.Run(loading.StartLoadingPanel(false));
            Assert.True(bob.Playing, $"The emblem stands still as the {display} panel opens.");
            loading.StopLoadingPanel();
            client.Host.RunUntil(() => !loading.IsShown);
        }
    }

    // Tables are static and outlive a client. One that a later client in the process uses first while a scene loads,
    // when nothing can be read, has its rows all the same: it was read as that client started.
    [Fact]
    public void ATableFirstUsedWhileASceneLoadsHasItsRowsInAClientThatFollowsAnother()
    {
        new TestClient().Dispose();
        // The table is static, so rows left by the first client would hide the case; with them
        // unloaded, they must come from the second client's start.
        MainTaskSystem.MainQuestTable.Unload();
        using var client = new TestClient().SkipToLogin();

        Scenes.SwitchScene("Lobby");
        client.Host.RunUntil(() => Scenes.CurrentSceneTransition?.TransitionState == SceneTransition.State.Loading);
        // Confirms the premise: a table that tried to read its file now could not, so the rows
        // below were there before.
        Assert.False(AssetLoadManager.Instance.CanSyncLoadAssets);
        Assert.NotEmpty(MainTaskSystem.MainQuestTable.Rows);
        client.Settle();
    }

    [Fact]
    public void SettingsMadeJustBeforeQuittingAreThereAtTheNextStart()
    {
        var folder = Directory.CreateTempSubdirectory();
        // Both clients are given this folder as they are created, so the second reads what the
        // first has saved.
        void UseFolder() => Application.PersistentDataPath = folder.FullName;

        using (new TestClient(UseFolder))
        {
            // The client is disposed right after these two calls, with no frame stepped between,
            // so saving cannot depend on a later frame.
            GraphicsMgr.Instance.SwitchToQuality(GraphicSettingLevel.Low);
            VideoManager.Instance.EnableVideo(false);
        }

        using (new TestClient(UseFolder))
        {
            Assert.Equal(GraphicSettingLevel.Low, GraphicsMgr.Instance.GraphicLevel);
            Assert.False(VideoManager.Instance.IsVideoEnabled);
        }

        folder.Delete(recursive: true);
    }

    // The lobby's assets outlive a short trip away from it, and go ten seconds into a longer one such as a logout.
    [Fact]
    public void TheLobbysAssetsGoOnlyTenSecondsIntoAnAbsence()
    {
        using var client = new TestClient().SkipToLogin();
        const string asset = "Assets/AARes/Video/WikiMerge.video";
        var assets = AssetLoadManager.Instance;
        States.OnEvent(GlobalEvent.PlayerLogin);
        client.Host.RunUntil(() => client.State == GlobalState.Lobby && !Scenes.IsSwitching);
        // Makes sure the lobby has not loaded the clip itself, so that its presence later depends
        // on the load below.
        Assert.False(assets.IsAssetLoaded(asset));
        // The tag begins with the lobby's own tag, and the checks below show that the clip is
        // released along with the lobby's assets.
        assets.LoadAssetSync<VideoClip>(asset, $"{PreloadManager.LobbyAssetTag}.Wiki");
        List<(GlobalState, GlobalState)> trip = [];
        // A named function rather than a lambda, so that the same handler can be taken off again
        // before the logout.
        void Record(GlobalState from, GlobalState to) => trip.Add((from, to));
        States.Fsm.OnTranslateStateEvent += Record;

        States.OnEvent(GlobalEvent.PrepareFight);
        // Twelve seconds is longer than the ten the assets are kept, so a clip still loaded shows
        // that the return to the lobby called off the release.
        client.Host.RunFor(12);
        States.Fsm.OnTranslateStateEvent -= Record;
        Assert.Equal([(GlobalState.Lobby, GlobalState.Loading), (GlobalState.Loading, GlobalState.Lobby)], trip);
        Assert.True(assets.IsAssetLoaded(asset));

        States.OnEvent(GlobalEvent.PlayerLogout);
        // Nine seconds falls short of the limit, and two more make eleven, so the release must
        // come between the two checks.
        client.Host.RunFor(9);
        Assert.True(assets.IsAssetLoaded(asset));
        client.Host.RunFor(2);
        Assert.False(assets.IsAssetLoaded(asset));
        Assert.NotEqual(GlobalState.Lobby, client.State);
    }

    [Fact]
    public void QuittingIsCleanInEveryFrameOfTheStart()
    {
        // Twelve clients are quit after 0 to 11 frames. There is no assertion: an exception from
        // the start, a step or the disposal fails the test by itself.
        for (var frames = 0; frames < 12; frames++)
        {
            using var client = new TestClient();
            client.Host.Step(frames);
        }
    }
}
