/*
 * Logs a client in to a local server with an account placed at a chosen tutorial group, then
 * checks the steps it reports and the menus it shows. LogInAt prepares the account and logs in, so
 * any other edit that the login must see comes before it. Reports lists the step messages sent
 * since the test began, as group, step and finished. Where a fight is needed, its start is
 * answered but no fight follows, and the tests raise the purchase and settlement events
 * themselves.
 */
using Data;
using LocalServer;

namespace Client.Tests;

/// <summary>The groups of a new player's first hour, against the real server and the real content.</summary>
public sealed class FirstHourTests : IDisposable
{
    /// <summary>
    /// The step under which a group's end is reported, the one that carries the finished flag.
    /// </summary>
    private const uint End = 999999;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    /// <summary>
    /// The account starts inside the tutorial; the test of a player past it graduates the account
    /// itself.
    /// </summary>
    public FirstHourTests() => _peer = new ScriptedPeer(_client, pastTutorial: false);

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    /// <summary>
    /// Built anew from the sent messages at each read, so a later read also holds what was sent in
    /// between.
    /// </summary>
    private List<(uint, uint, bool)> Reports => _peer.Sent<MSGTutorialStepForwardReq>()
        .ConvertAll(report => (report.forwardTutorialID, report.forwardStep, report.finish));

    public void Dispose()
    {
        // The peer was built on the client, so it goes first.
        _peer.Dispose();
        _client.Dispose();
    }

    [Theory]
    [InlineData(2000u, new uint[] { 0, End })]
    [InlineData(40030u, new uint[] { 0, End })]
    [InlineData(50000u, new uint[] { 0, 1, End })]
    [InlineData(1000u, new uint[] { 0, End })]
    public void MarkersAndTheOpeningOfANamedPlayerEndAtOnceAndAreReportedInOrder(uint group, uint[] steps)
    {
        LogInAt(group, named: true);
        _client.Host.RunFor(1);

        // The flag is expected on End alone: group 50000 gives (50000, 0, false), (50000, 1,
        // false), (50000, End, true). Other groups are filtered out, since the next one may start
        // within the same second.
        Assert.Equal(
            steps.Select(step => (group, step, step == End)), Reports.Where(report => report.Item1 == group));
        Assert.False(MenuManager.Instance.HasStackedMenu("OpeningVideo"));
    }

    // The hub goes up with the name screen, under it: no frame between the video and the name shows home.
    [Fact]
    public void ANewPlayerGoesFromTheOpeningVideoStraightToTheNameScreen()
    {
        LogInAt(1000, named: false);
        _client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() == "OpeningVideo");
        _client.Settle();
        Assert.Null(_client.Find("FightButton"));

        Tutorials.EndOpeningVideo();
        var homeShown = false;
        _client.Host.RunUntil(() =>
        {
            // Runs at each check of the condition, before its result is given, and keeps a true
            // once seen, so that one glimpse of home is enough to fail the test.
            homeShown |= _client.Find("FightButton") is not null;
            return _client.Find("NickNameInput") is not null && !MenuManager.Instance.HasTransitions;
        });

        Assert.False(homeShown);
        Assert.Equal("NicknameInit", MenuManager.Instance.GetTopStackedMenu());
        Assert.True(MenuManager.Instance.HasStackedMenu("LobbyMain"));
    }

    // The opening's tune is shorter than a player may take over a name; a logout there takes the tune and its bank.
    [Fact]
    public void TheOpeningTuneLastsThroughTheNameScreenAndStopsWithALogoutThere()
    {
        const string tune = "BGM_Play_TutorialLordStart";
        LogInAt(1000, named: false);
        _client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() == "OpeningVideo");
        Tutorials.EndOpeningVideo();
        _client.Host.RunUntil(() => _client.Find("NickNameInput") is not null && !MenuManager.Instance.HasTransitions);
        _client.Host.RunFor(60);
        Assert.True(AudioEngine.IsPlaying(tune));

        // The logout comes while the name screen is still up and the tune is playing.
        LoginSystem.Instance.PlayerLogout();
        _client.Host.RunUntil(() => _client.State == GlobalState.Login);
        _client.Host.RunFor(2);
        Assert.False(AudioEngine.IsPlaying(tune));
        Assert.False(Orn.Game.AudioManager.Instance.IsBankLoaded("Tutorial"));
    }

    [Fact]
    public void APlayerPastTheTutorialMeetsNoneOfItAndFindsTheLadder()
    {
        // Graduates the account before the login and does without LogInAt, which would make some
        // group the current one.
        _peer.Edit(account => _peer.Host.Server.Get<TutorialHandler>().Graduate(account));
        _peer.LogIn();
        _client.Host.RunFor(2);

        Assert.Empty(Reports);
        Assert.False(Tutorials.IsInTutorial);
        Assert.True(string.IsNullOrEmpty(MenuManager.Instance.GetTopOverlayMenu()));
        Assert.Equal(EFightEntryMode.Ladder, MatchModeSystem.Instance.CurrentFightEntryMode);
    }

    [Fact]
    public void AFightWonBeforeARestartEndsItsGroupAtTheNextStartAndTheAwardsLessonFollows()
    {
        // The award state is set before the login, so group 1200 ends right after its step 0 and
        // asks for no fight.
        _peer.Edit(account => account.Get<ModeProgress>().Of(901).firstPassAwardState = 1);
        LogInAt(1200, named: true);
        _client.Host.RunFor(1);

        Assert.Equal([(1200u, 0u, false), (1200u, End, true), (1300u, 0u, false)], Reports);
        Assert.Empty(_peer.Sent<MSGStartModeActFightReq>());
    }

    [Fact]
    public void TheQuestionnaireOpensOverHomeOnceAndItsGroupEndsAsItOpens()
    {
        LogInAt(50100, named: true);
        _client.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("Questionnaire"));
        _client.Host.RunFor(1);

        // Checked while the questionnaire is still open: the group has ended without waiting for
        // an answer.
        Assert.Equal([(50100u, 0u, false), (50100u, 1u, false), (50100u, End, true)], Reports);
        Assert.False(Tutorials.IsInTutorial);
        _client.Click(_client.Find("BtnCancel")!);
        _client.Host.RunFor(1);
        Assert.False(MenuManager.Instance.HasOverlayMenu("Questionnaire"));
        Assert.False(FrontPageSystem.Instance.HasFrontPage);
    }

    // The chain is done and the lord's lesson waits for the experience of a second level while the player's trophies
    // pass those of both questions: the server names them as they come due, the questionnaire opens over home, and the
    // lesson runs on.
    [Fact]
    public void ALessonWaitingAtHomeGivesWayInTheSessionToTheQuestionsAndRunsOnWithoutStartingAgain()
    {
        const uint lordLesson = 40020;
        _peer.Edit(account =>
        {
            account.Get<Lord>().Exp = 5;
            // LogInAt completes only groups with a lower id than 40020, so this later one is added
            // by hand.
            account.Get<TutorialProgress>().Completed.Add(40030);

            // What the trophies open has been presented: no unlock page stands in the questionnaire's way.
            foreach (var function in _peer.Host.Server.Tables.Of<FunctionListInfo>())
                FunctionHandler.Grant(account, function.FuncType);
        });
        LogInAt(lordLesson, named: true);
        _client.Host.RunUntil(() => Tutorials.IsGroupRunning(lordLesson));
        _client.Host.RunFor(1);

        // Changes the trophies with the player logged in, so the questions have to come up in the
        // running session.
        _peer.Edit(account => _peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 60));
        _client.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("Questionnaire"));
        _client.Host.RunFor(1);

        // The whole list is compared: the waiting lesson appears once, with its step 0, so a
        // second start or an end of it would fail here.
        Assert.Equal(
            [(lordLesson, 0u, false), (50000, 0, false), (50000, 1, false), (50000, End, true), (50100, 0, false),
                (50100, 1, false), (50100, End, true)],
            Reports);
        Assert.True(Tutorials.IsGroupRunning(lordLesson));
        // The server's account is read inside the edit; the starting 0 differs from the lesson's
        // id, so it cannot pass for a result.
        var current = 0u;
        _peer.Edit(account => current = account.Get<TutorialProgress>().Current);
        Assert.Equal(lordLesson, current);
    }

    [Fact]
    public void ALostFirstFightAsksForOneNewFightAndItsPurchasesAreCountedAfresh()
    {
        TutorialGroup? group = null;
        // Wraps the factory of group 1200 to get hold of the instance that the login creates. The
        // map is static and outlives the test, so the finally block puts the old factory back.
        var make = TutorialCfg.GroupClassTypeMap[1200];
        TutorialCfg.GroupClassTypeMap[1200] = () => group = make();
        try
        {
            // The answer has to be in place before the login, because the group asks for its fight
            // without a click.
            AnswerFightStarts();
            LogInAt(1200, named: true);
            _client.Host.RunUntil(() => _peer.Sent<MSGStartModeActFightReq>().Count == 1);
            Replay(group!);
        }
        finally
        {
            TutorialCfg.GroupClassTypeMap[1200] = make;
        }
    }

    /// <summary>
    /// Counts one purchase, loses, then counts again from step 50. One purchase must leave the
    /// group on 50 and a second take it to 60; had the first fight's purchase been kept, the group
    /// would move on one too early.
    /// </summary>
    private void Replay(TutorialGroup group)
    {

        // Two purchases of a replay are the two that the lesson asks for, whatever the lost fight had counted.
        group.StartStep(50);
        Buy();
        group.StartStep(999);
        // False stands for a lost fight. With no listener the call does nothing, and the count of
        // two requests below then fails.
        Tutorials.TutorialEvent.OnSettleFightEnd?.Invoke(false);
        _client.Host.RunFor(1);
        Assert.Equal(2, _peer.Sent<MSGStartModeActFightReq>().Count);
        Assert.True(group.CheckStep(1));

        group.StartStep(50);
        Buy();
        _client.Host.RunFor(2);
        Assert.True(group.CheckStep(50));
        Buy();
        _client.Host.RunFor(2);
        Assert.True(group.CheckStep(60));

        void Buy()
        {
            // Completes the dialog first, then raises the purchase event directly, as there is no
            // shop to buy from.
            DialogSystem.Instance.CompleteDialogGroup();
            Tutorials.TutorialEvent.OnBuyCard?.Invoke(1, 101020);
        }
    }

    [Fact]
    public void AWonFightIsReportedAndTheServerNamesTheAwardsLesson()
    {
        AnswerFightStarts();
        LogInAt(1200, named: true);
        _client.Host.RunUntil(() => _peer.Sent<MSGStartModeActFightReq>().Count == 1);

        Tutorials.TutorialEvent.OnSettleFightEnd?.Invoke(true);
        _client.Host.RunFor(1);

        // Only the last two reports matter here, as group 1200 has reported its earlier steps
        // before them.
        Assert.Equal([(1200u, End, true), (1300u, 0u, false)], Reports[^2..]);
        Assert.True(Tutorials.IsGroupCompleted(1200));
        Assert.Contains(1300u, Tutorials.getCurGroupIDs);
    }

    // The fights are taken as started, and never come.
    private void AnswerFightStarts() => _peer.Answer<MSGStartModeActFightReq>(
        start => new MSGStartModeActFightRsp { modeActivityId = start.modeActivityId });

    /// <summary>
    /// Completes every configured group with a lower id, makes the given one current and then logs
    /// in. The order is by id alone: for 1200, group 1000 counts as done and 1300 does not. Groups
    /// already completed by a test's own edit are kept, since the list is added to. Without named,
    /// the profile's status is left as it was and the opening leads to the name screen.
    /// </summary>
    private void LogInAt(uint group, bool named)
    {
        var earlier = _peer.Host.Server.Tables.Of<TutorialConfig>().Select(row => row.Id).Where(id => id < group).ToList();
        _peer.Edit(account =>
        {
            var progress = account.Get<TutorialProgress>();
            progress.Completed.AddRange(earlier);
            progress.Current = group;
            if (named)
                account.Get<Profile>().InitializeStatus = TutorialHandler.Initialised;
        });
        _peer.LogIn();
    }
}
