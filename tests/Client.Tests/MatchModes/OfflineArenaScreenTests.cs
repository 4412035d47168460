/*
 * Opens the arena's hub, records, challenge, detail and reward screens in a test client whose
 * server answers are scripted. The constructor logs in, fills the replays and the group board and
 * registers the answers, which read those two lists at each request, so a test changes them, or
 * replaces an answer, before the screen asks. Most tests then call OpenHub, click or move the
 * clock, and check view models, shown text and the requests sent. A counter hooked to the result
 * animation's event tells how often last season's result was played.
 */
using static protocol.EOfflineRankType;
using static Vx.UI.SubWidget_OfflineArenaTabBarButton.ViewModel;

namespace Client.Tests;

/// <summary>The arena's screens against scripted answers: a season 3 in sign-up, whose previous season Ada entered.</summary>
public sealed class OfflineArenaScreenTests : IDisposable
{
    private const ulong Season = 3;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;
    private readonly ulong _ada;
    /// <summary>
    /// The constructor's answer copies this list whenever it is asked for, so a test that edits it
    /// before opening the hub changes what the server tells.
    /// </summary>
    private readonly List<SCSBattleReplayInfo> _replays;
    private readonly List<SCSOfflineRankInfo> _group;
    private int _resultsPlayed;

    public OfflineArenaScreenTests()
    {
        _peer = new ScriptedPeer(_client).LogIn();
        // Read before the lists below are built, as their records and ranks carry this id.
        _ada = PlayerSystem.Instance.Uin;
        // One record of each kind: 1 was never entered in a season, which the number 0 says, 2 was
        // entered last season and 3 is this season's entry. The creation times run against the
        // ids, so a list sorted by age differs from one that puts the season's own first.
        _replays =
        [
            Replay(1, created: 100, season: 0),
            Replay(2, created: 50, season: Season - 1),
            Replay(3, created: 10, season: Season),
        ];
        // Ada is second in her group with 40 cups and, in the other board's answer below, second
        // again with 80, which agrees with the rank and score of her own rank's answer.
        _group = [Ranked(7, 50), Ranked(_ada, 40), Ranked(8, 30)];
        // The 30 seconds beyond the day are slack: the hub may take some of them to open and the
        // countdown still reads one day and no hours.
        _peer.Answer<MSGGetBattleReplaySeasonReq>(_ => new MSGGetBattleReplaySeasonRsp
        {
            pre_season = Season,
            sign_up_end_time = LoginSystem.Instance.ServerTime + 86400 + 30,
        });
        _peer.Answer<MSGGetBattleReplayListReq>(_ => new MSGGetBattleReplayListRsp { battle_replay_list = [.. _replays] });
        _peer.Answer<MSGGetOfflineRankReq>(request => new MSGGetOfflineRankRsp
        {
            rank_members = request.rank_type == E_DUEL_GROUP_RANK ? _group : [Ranked(9, 90), Ranked(_ada, 80)],
        });
        _peer.Answer<MSGGetOfflineArenaSelfRankReq>(_ => new MSGGetOfflineArenaSelfRankRsp { rank = 2, score = 80 });
        LobbyUiEvent.OnArenaResultAnimationReadyToPlay += CountResult;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would go on counting into a finished test.
        LobbyUiEvent.OnArenaResultAnimationReadyToPlay -= CountResult;
        _peer.Dispose();
        _client.Dispose();
    }

    /// <summary>
    /// Walks through one visit in order, each step relying on the page that the step before left
    /// open, then leaves the hub and comes back to see that the result is not played a second time.
    /// </summary>
    [Fact]
    public void TheHubShowsTheSeasonsEntryAndPlaysLastSeasonsResultOnceStageByStage()
    {
        var hub = OpenHub();
        Assert.True(hub.VM.HasSetup);
        Assert.Equal(Menu_OfflineArenaMain.Stage.AfterMatch, hub.VM.StageController);
        Assert.Equal(Menu_OfflineArenaMain.EntryRewardStatus.CanObtain, hub.VM.EntryRewardStatus);
        Assert.Equal(0, hub.VM.TimeFormatType);
        Assert.True(_client.ShowsText("1d 0h left"));
        Assert.Equal(1, _resultsPlayed);

        var result = hub.ChildrenWidgets.OfType<SubWidget_OfflineArenaResult>().Single();
        // Gives the animation time to run through the stages by itself; it comes to rest on the
        // finals, with the two stages before them marked complete.
        _client.Host.RunFor(3);
        Assert.Equal(OfflineArenaStage.Finals, result.VM.CurrentStage);
        Assert.Equal([TabButtonStatus.Complete, TabButtonStatus.Complete, TabButtonStatus.None],
            Enum.GetValues<OfflineArenaStage>().Select(result.TabBar.StatusOf));
        Assert.True(result.TabBar.VM.IsTouchable);
        _client.Click("PlayOffBtn");
        _client.Settle();
        Assert.Equal(OfflineArenaStage.PlayOffs, result.VM.CurrentStage);
        // Read from the configuration, so the expected caption follows the table when its number
        // changes.
        var advancing = FightSystem.OfflineArenaData.GetItem(1)!.OfflineEliminationFinalMax;
        Assert.True(_client.ShowsText($"Group 1: the best {advancing} go on to the final."));

        // Each page's caption keeps the layout's margin from the panel's edge.
        var panel = result.View.StageBounds;
        // Stage pixels for one unit of the layout. A panel drawn at 1.5 times its size turns a
        // margin of 24 into 36 on the stage, and dividing by this gives 24 again, whatever the
        // window's scale.
        var unit = panel.Width / result.View.Size.X;
        // Select is lazy: the clicks happen only as the assertion below walks the sequence, so
        // each caption is measured while its own page is open. The finals are left open by then,
        // hence the click back to the play-offs.
        var insets = new[] { ("PlayOffBtn", "PlayoffsDesc"), ("FinalsBtn", "FinalText") }.Select(page =>
        {
            _client.Click(page.Item1);
            _client.Settle();
            return (page.Item2, (_client.Find(page.Item2)!.StageBounds.X - panel.X) / unit >= 24);
        });
        Assert.Equal([("PlayoffsDesc", true), ("FinalText", true)], insets);
        _client.Click("PlayOffBtn");
        _client.Settle();

        // Over the record list and back: nothing is asked again, and the countdown reads the clock anew.
        var requests = _peer.Sent<MSGGetBattleReplaySeasonReq>().Count;
        _client.Click("SetupButton");
        _client.Settle();
        Assert.NotNull(MenuManager.Instance.Get("OfflineArenaBattleRecordPanel"));
        MenuManager.Instance.PopStacked("OfflineArenaBattleRecordPanel");
        _client.Settle();
        Assert.Equal(requests, _peer.Sent<MSGGetBattleReplaySeasonReq>().Count);

        MenuManager.Instance.PopStacked("OfflineArenaMain");
        _client.Settle();
        // Reading the local info again before the second visit shows that the mark of a played
        // result outlasts both the hub and the reload: the count stays at 1.
        OfflineArenaSystem.Instance.LoadOfflineArenaLocalInfo();
        OpenHub();
        Assert.Equal(1, _resultsPlayed);
    }

    // Its own layout's countdown, the stage of a season that was never fought and an entry never made would show while
    // the season's answers are on their way.
    [Fact]
    public void TheHubTellsNothingOfTheSeasonBeforeItsAnswersCome()
    {
        // PushHub and not OpenHub, which would settle the client at once and leave no moment in
        // which the answers are still awaited.
        Assert.Empty(_peer.ShownOnlyWhileWaiting(() => PushHub()));
        var hub = (Menu_OfflineArenaMain)MenuManager.Instance.Get("OfflineArenaMain")!;
        Assert.Equal(Menu_OfflineArenaMain.Stage.AfterMatch, hub.VM.StageController);
        Assert.True(_client.ShowsText("1d 0h left"));
    }

    // Put forward as the network sets a slow clock right, or woken from a sleep: the open hub counted down from what
    // was left when it opened, and heard of the sign-up's end only after the steady day that it had waited for.
    [Fact]
    public void TheOpenHubCountsAndEndsTheSignUpByTheClockPutRight()
    {
        var hub = OpenHub();
        var ended = 0;
        OfflineArenaSystem.Instance.SignUpEndEvent += CountEnd;
        try
        {
            // Of the 86430 seconds, 23 hours take 82800 and leave 3630, less the few that have
            // run: one hour and no minutes, in the format for hours, with the end not yet reached.
            _client.Host.Clock.PutRight(TimeSpan.FromHours(23));
            _client.Host.RunFor(2);
            Assert.Equal((1, 0), (hub.VM.TimeFormatType, ended));
            Assert.True(_client.ShowsText("1h 0m left"));

            // Two hours more than use up the hour that was left. The end must be told exactly
            // once, and the hub must turn to the duels without being opened again.
            _client.Host.Clock.PutRight(TimeSpan.FromHours(2));
            _client.Host.RunFor(15);
            Assert.Equal((1, Menu_OfflineArenaMain.Stage.DuringMatch), (ended, hub.VM.StageController));
        }
        finally
        {
            OfflineArenaSystem.Instance.SignUpEndEvent -= CountEnd;
        }

        void CountEnd() => ended++;
    }

    [Fact]
    public void AResultIsNeitherPlayedNorMarkedSeenUntilBothBoardsOfTheSeasonCame()
    {
        // With both boards refused the hub still opens, but the result must stay unplayed and
        // unmarked, or the player would never see it. The second visit gets the boards and plays
        // it.
        _peer.Refuse<MSGGetOfflineRankReq>();
        OpenHub();
        Assert.Equal(0, _resultsPlayed);
        Assert.True(OfflineArenaSystem.Instance.ShouldPlayOfflineArenaResultAnim());
        _client.TakeErrors();

        MenuManager.Instance.PopStacked("OfflineArenaMain");
        _client.Settle();
        _peer.Answer<MSGGetOfflineRankReq>(_ => new MSGGetOfflineRankRsp { rank_members = _group });
        var hub = OpenHub();
        Assert.Equal(1, _resultsPlayed);
        Assert.False(OfflineArenaSystem.Instance.ShouldPlayOfflineArenaResultAnim());
        Assert.Equal(Menu_OfflineArenaMain.Stage.AfterMatch, hub.VM.StageController);
    }

    [Fact]
    public void RecordsOfOtherSeasonsAreLeftOutAndTheSeasonsOwnComeFirst()
    {
        // With season 3 as the current one, records 1 and 4 lead; their times are equal, so they
        // keep the order of the list. Then come the never entered ones, newest first: 2 at 90, 5
        // at 30. Record 3 belongs to season 1 and appears only when the last argument is true,
        // between them by its time of 60.
        List<SCSBattleReplayInfo> records =
        [
            Replay(1, created: 5, season: Season), Replay(2, created: 90, season: 0), Replay(3, created: 60, season: 1),
            Replay(4, created: 5, season: Season), Replay(5, created: 30, season: 0),
        ];
        Assert.Equal([1ul, 4, 2, 5], Menu_OfflineArenaBattleRecordPanel.Listed(records, Season, false).Select(Id));
        Assert.Equal([1ul, 4, 2, 3, 5], Menu_OfflineArenaBattleRecordPanel.Listed(records, Season, true).Select(Id));

        _peer.Answer<MSGApplyJoinBattleReplayReq>(_ => new MSGApplyJoinBattleReplayRsp());
        OpenHub();
        MenuManager.Instance.PushStacked("OfflineArenaBattleRecordPanel");
        _client.Settle();
        var panel = (Menu_OfflineArenaBattleRecordPanel)MenuManager.Instance.Get("OfflineArenaBattleRecordPanel")!;
        // Counts only the handlers that belong to this panel, as other screens may listen to the
        // same static event.
        int Listening() => LobbyUiEvent.OnBattleRecordApply?.GetInvocationList().Count(d => d.Target == panel) ?? 0;
        // Records 1 and 3 are listed; 2, entered last season, is left out.
        Assert.Equal(2, panel.VM.List.NumItems);
        _client.Click("SetFightButton");
        _client.Settle();
        // The request names record 1, the one never entered, since 3 is already this season's
        // entry.
        Assert.Equal(1ul, _peer.Sent<MSGApplyJoinBattleReplayReq>().Single().battle_replay_id);
        Assert.True(_client.ShowsText("Entered"));
        // Opened a second time by hand: the panel must not subscribe twice, or one entry would be
        // handled twice. Closing it must then leave no handler behind.
        panel.OnOpen(new WidgetTransitionInfo());
        Assert.Equal(1, Listening());
        MenuManager.Instance.PopStacked("OfflineArenaBattleRecordPanel");
        _client.Settle();
        Assert.Equal(0, Listening());
        // The panel is gone, so this time stands on the hub itself: its entry is now record 1,
        // created at 100, and no longer record 3, created at 10.
        Assert.True(_client.ShowsText(SubWidget_OfflineArenaBattleRecord.TimeOf(100)));
    }

    // While the duels are fought the server refuses every entry, and the button did nothing; the records still show.
    [Fact]
    public void WhileTheDuelsAreOnTheRecordsOfferNoEntry()
    {
        _peer.Answer<MSGGetBattleReplaySeasonReq>(_ => new MSGGetBattleReplaySeasonRsp
        {
            pre_season = Season,
            is_dueling = true,
        });
        OpenHub();
        Assert.True(_client.ShowsText("YOUR FIGHTS") && !_client.ShowsText("CHANGE"));
        MenuManager.Instance.PushStacked("OfflineArenaBattleRecordPanel");
        _client.Settle();

        Assert.True(_client.ShowsText("Entered") && _client.ShowsText(SubWidget_OfflineArenaBattleRecord.TimeOf(100)));
        // Both listed records, 1 and 3, keep their button for the details; only the one for
        // entering is missing.
        Assert.Equal(2, _client.Shown.Count(element => element.Name == "DetailButton"));
        Assert.DoesNotContain(_client.Shown, element => element.Name == "SetFightButton");
        Assert.Empty(_client.TakeErrors());
    }

    // Sign-up ending while the hub is open turns it to the duels, and its button then leads to the records: they offered
    // an entry that the server, fighting the duels by then, refused, and the button still said to change the entry.
    [Fact]
    public void RecordsOpenedFromAHubThatSawTheSignUpEndOfferNoEntry()
    {
        var hub = OpenHub();
        Assert.True(_client.ShowsText("CHANGE"));
        // 25 hours are 90000 seconds, well past the 86430 that the sign-up had left.
        _client.Host.Clock.PutRight(TimeSpan.FromHours(25));
        _client.Host.RunFor(2);
        Assert.Equal(Menu_OfflineArenaMain.Stage.DuringMatch, hub.VM.StageController);
        Assert.True(_client.ShowsText("YOUR FIGHTS") && !_client.ShowsText("CHANGE"));

        _client.Click("SetupButton");
        _client.Settle();
        Assert.Equal(2, _client.Shown.Count(element => element.Name == "DetailButton"));
        Assert.DoesNotContain(_client.Shown, element => element.Name == "SetFightButton");
        Assert.Empty(_client.TakeErrors());
    }

    // A record's moment is written with the month, the day and the hour as they are and the minute in two digits.
    [Theory]
    [InlineData(2026, 3, 7, 9, 5, "2026-3-7 9:05")]
    [InlineData(2026, 12, 21, 23, 0, "2026-12-21 23:00")]
    [InlineData(2027, 1, 4, 0, 59, "2027-1-4 0:59")]
    public void ARecordWritesItsMomentInLocalTime(int year, int month, int day, int hour, int minute, string shown)
    {
        // Built from a local time, so it takes the offset of the machine's own zone and the
        // expected text holds wherever the test runs.
        var local = new DateTimeOffset(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local));
        Assert.Equal(shown, SubWidget_OfflineArenaBattleRecord.TimeOf(local.ToUnixTimeSeconds()));
    }

    // Without the season's answer its number is 0, the number of every record that was never entered: the hub showed
    // such a record as the entry, offered the entry reward for it, and marked every such row as in use.
    [Fact]
    public void WithoutTheSeasonNoRecordCountsAsItsEntry()
    {
        _peer.Refuse<MSGGetBattleReplaySeasonReq>();
        var hub = OpenHub();
        _client.TakeErrors();

        Assert.Equal(0ul, OfflineArenaSystem.Instance.CurrentArenaSeasonId);
        Assert.False(hub.VM.HasSetup);
        Assert.Equal(Menu_OfflineArenaMain.EntryRewardStatus.Default, hub.VM.EntryRewardStatus);

        // The records still open and list the one never entered; only the mark of an entry must be
        // missing.
        MenuManager.Instance.PushStacked("OfflineArenaBattleRecordPanel");
        _client.Settle();
        Assert.True(_client.ShowsText(SubWidget_OfflineArenaBattleRecord.TimeOf(100)));
        Assert.False(_client.ShowsText("Entered"));
    }

    [Fact]
    public void TheEntryRewardIsClaimedOnceAndThenReadsObtained()
    {
        // The hub is opened before the season's answer is replaced by one that lists the reward as
        // received; otherwise it would read obtained from the start and there would be nothing to
        // claim. The second click must send no further request.
        var hub = OpenHub();
        _peer.Answer<MSGRecevieJoinBattleReplayAwardReq>(_ => new MSGRecevieJoinBattleReplayAwardRsp());
        _peer.Answer<MSGGetBattleReplaySeasonReq>(_ => new MSGGetBattleReplaySeasonRsp
        {
            pre_season = Season,
            receivedAwardInfos = [new() { offlineArenaSeaonId = Season }],
        });
        _client.Click("RewardIcon");
        _client.Settle();
        Assert.Single(_peer.Sent<MSGRecevieJoinBattleReplayAwardReq>());
        Assert.Equal(Menu_OfflineArenaMain.EntryRewardStatus.Obtained, hub.VM.EntryRewardStatus);
        _client.Click("RewardIcon");
        _client.Settle();
        Assert.Single(_peer.Sent<MSGRecevieJoinBattleReplayAwardReq>());
    }

    /// <summary>
    /// The expected values are the format, then days, hours and minutes. Format 0 is for days, 1
    /// for hours, 2 for minutes alone and 3 for less than a minute: 3720 seconds give one hour and
    /// two minutes, while 59 seconds and a moment already past both give zeros.
    /// </summary>
    [Theory]
    [InlineData(86400, 0, 1, 0, 0)]
    [InlineData(3599, 2, 0, 0, 59)]
    [InlineData(3600 + 120, 1, 0, 1, 2)]
    [InlineData(59, 3, 0, 0, 0)]
    [InlineData(-125, 3, 0, 0, 0)]
    public void TheCountdownNamesWhatMatters(int seconds, int format, int day, int hour, int minute) =>
        Assert.Equal((format, day, hour, minute), Menu_OfflineArenaMain.CountdownOf(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void ARecordWithoutBothSidesShowsTheSidesItHas()
    {
        var alone = new BattleRecordPlayerInfo { Uid = _ada, PlayerName = "Ada", TotalAttack = 12 };
        var rival = new BattleRecordPlayerInfo { Uid = 5, PlayerName = "Rival" };
        // The pair is the player's own side, then the rival's. The id decides, not the place in
        // the list; when it matches neither side, as 99 does, the list's order stands, and a side
        // that is missing is null.
        Assert.Equal((alone, null), Menu_OfflineArenaBattleRecordDetail.SidesOf([alone], _ada));
        Assert.Equal((rival, alone), Menu_OfflineArenaBattleRecordDetail.SidesOf([rival, alone], 99));
        Assert.Equal((alone, rival), Menu_OfflineArenaBattleRecordDetail.SidesOf([rival, alone], _ada));
        Assert.Equal((null, null), Menu_OfflineArenaBattleRecordDetail.SidesOf([], _ada));

        // Done before the hub opens, so that the answer already carries these two: a record with
        // Ada's side alone and one with no sides at all.
        _replays.Clear();
        _replays.Add(new() { battle_replay_id = 1, participate_season = Season, battle_record = new() { PlayerInfos = [alone] } });
        _replays.Add(new() { battle_replay_id = 2, participate_season = 0, battle_record = new() });
        OpenHub();
        MenuManager.Instance.PushStacked("OfflineArenaBattleRecordPanel");
        _client.Settle();
        Assert.True(_client.ShowsText("12"));
        MenuManager.Instance.OpenOverlay("OfflineArenaBattleRecordDetail",
            new Menu_OfflineArenaBattleRecordDetail.Args { Record = _replays[0].battle_record });
        _client.Settle();
        // The rival's summary may be absent or merely hidden; either will do.
        Assert.False(_client.Find("OpponentSummary")?.Visible ?? false);
        Assert.Empty(_client.TakeErrors());
    }

    /// <summary>
    /// The record has the player's side alone or none. Its health is 0 and no win is noted, yet the
    /// verdict is a defeat: a draw needs both sides, each with a fallen base.
    /// </summary>
    [Theory]
    [InlineData(1, "Turn 3", "DEFEAT")]
    [InlineData(0, "Turn 3", "DEFEAT")]
    public void TheRecordDetailOfARecordWithoutBothSidesShowsNoSampleFigures(int sides, string round, string verdict)
    {
        var ada = new BattleRecordPlayerInfo { Uid = _ada, PlayerName = "Bea", TotalAttack = 9, MaxHealth = 30 };
        var record = new BattleRecordInfo { Round = 3, PlayerInfos = [.. new[] { ada }.Take(sides)] };
        OpenHub();
        MenuManager.Instance.OpenOverlay("BattleRecordDetail", new Menu_BattleRecordDetail.OfflineArenaArgs { Record = record });
        _client.Settle();

        Assert.True(_client.ShowsText(round) && _client.ShowsText(verdict));
        Assert.False(_client.ShowsText("1250") || _client.ShowsText("VICTORY"));
        Assert.Equal(sides == 1, _client.ShowsText("Bea"));
        // Null only if neither of the rival's two panels is found.
        Assert.Null(_client.Find("OpponentSummary") ?? _client.Find("OpponentMinionSummary"));
        if (sides == 1)
        {
            // The own minions stay below the own totals, in the place that the missing side leaves free.
            var (summary, minions) = (_client.Find("PlayerSummary")!, _client.Find("PlayerMinionSummary")!);
            Assert.Equal(summary.StageBounds.X, minions.StageBounds.X);
        }

        Assert.Empty(_client.TakeErrors());
    }

    // The record keeps whether each side won and what its base had left: a fight in which both bases fell together was
    // a draw, as its result screen said, and a fight left early is lost by who left, both bases standing.
    [Theory]
    [InlineData(true, 12, false, 0, "VICTORY")]
    [InlineData(false, 0, true, 7, "DEFEAT")]
    [InlineData(false, 0, false, 0, "DRAW")]
    [InlineData(false, 9, false, 14, "DEFEAT")]
    [InlineData(false, 0, false, 3, "DEFEAT")]
    public void TheRecordDetailTellsTheFightsOutcome(bool won, uint health, bool rivalWon, uint rivalHealth, string verdict)
    {
        // The rival is listed first, so the player's side has to be found by its id. No winner is
        // noted in the last three cases, and only the one with both healths at 0 is a draw: 0
        // against 3 is a defeat.
        var record = new BattleRecordInfo
        {
            Round = 9,
            PlayerInfos =
            [
                new() { Uid = 5, PlayerName = "Rival", IsWin = rivalWon, MaxHealth = 30, FinalHealth = rivalHealth },
                new() { Uid = _ada, PlayerName = "Bea", IsWin = won, MaxHealth = 30, FinalHealth = health },
            ],
        };
        OpenHub();
        MenuManager.Instance.OpenOverlay("BattleRecordDetail", new Menu_BattleRecordDetail.OfflineArenaArgs { Record = record });
        _client.Settle();

        Assert.True(_client.ShowsText("Turn 9") && _client.ShowsText(verdict));
        // Exactly one of the three verdicts may be on the screen.
        Assert.Single(new[] { "VICTORY", "DEFEAT", "DRAW" }, _client.ShowsText);
        Assert.Empty(_client.TakeErrors());
    }

    [Fact]
    public void TheChallengePanelCountsTheChallengesAndDefeatsOfThatRecordingAlone()
    {
        // Recording p9-1 gets three challenges, two of them defeats. The defeat against p8-1 must
        // not be added to them, and a challenge without a recording's name is not counted at all.
        var arena = OfflineArenaSystem.Instance;
        arena.CountChallenge("p9-1.mirror", wasDefeat: true);
        arena.CountChallenge("p9-1.mirror", wasDefeat: false);
        arena.CountChallenge("p9-1.mirror", wasDefeat: true);
        arena.CountChallenge("p8-1.mirror", wasDefeat: true);
        arena.CountChallenge("", wasDefeat: true);
        Assert.Equal((0, 0), arena.ChallengesOf(""));

        OpenHub();
        _client.Click("LeaderBoardButton");
        _client.Settle();
        // The button leads to player 9, who heads the board that is not the group's and whose file
        // name is p9-1.mirror, so the panel must read 3 and 2.
        _client.Click("ChallengeButton");
        _client.Settle();
        var panel = (Menu_OfflineArenaChallengePanel)MenuManager.Instance.Get("OfflineArenaChallengePanel")!;
        Assert.True(panel.IsActive);
        Assert.True(_client.ShowsText("Challenges: 3"));
        Assert.True(_client.ShowsText("Defeats: 2"));

        // Kept as lines on the profile: a damaged line loses its own recording's counts only.
        var tally = ArenaChallengeTally.Read("r1-1.mirror 3 1\nr1-2.mirror x 1\nr1-3.mirror 1 2\np1-4.mirror 5 0");
        // The second line has no readable number and the third claims two defeats in one
        // challenge; both read as no challenges, while the lines around them keep their counts.
        Assert.Equal([(3, 1), (0, 0), (0, 0), (5, 0)],
            new[] { "r1-1.mirror", "r1-2.mirror", "r1-3.mirror", "p1-4.mirror" }.Select(tally.Of));
        // What is written can be read back with the same counts.
        Assert.Equal((3, 1), ArenaChallengeTally.Read(tally.Write()).Of("r1-1.mirror"));
    }

    [Fact]
    public void AChallengedDeckIsSlottedByGradeTheHighestOnTop()
    {
        // Seven cards go into three rows of three slots, zero standing for an empty one. Cards in
        // the same row keep the deck's order, as 2 before 201010; 7 and 0 get no slot, and two
        // errors about the grade are logged.
        List<BattleRecordCardBuildInfo> deck = [.. new uint[] { 2, 305, 1205, 7, 0, 301010, 201010 }.Select(id => new BattleRecordCardBuildInfo { MinionId = id })];
        var slots = Menu_OfflineArenaChallengePanel.SlotsOf(deck);
        Assert.Equal([[1205u, 0, 0], [2u, 201010, 0], [305u, 301010, 0]], slots);
        Assert.Equal(2, _client.TakeErrors().Count(error => error.Contains("grade index converted from cardId is wrong")));
        Assert.All(Menu_OfflineArenaChallengePanel.SlotsOf(null), slot => Assert.Equal([0u, 0, 0], slot));

        MenuManager.Instance.OpenOverlay("OfflineArenaChallengePanel", new Menu_OfflineArenaChallengePanel.Args
        {
            ChallengeInfo = new() { PlayerName = "Bob", ChallengeCount = 4, DefeatCount = 1, CardBuildList = deck },
        });
        _client.Settle();
        // The panel is given the same deck, so the errors that its odd cards cause are taken here.
        _client.TakeErrors();
        var panel = (Menu_OfflineArenaChallengePanel)MenuManager.Instance.Get("OfflineArenaChallengePanel")!;
        // Empty slots are items too, three rows of three.
        Assert.Equal(9, panel.VM.CardBuildList.NumItems);
        Assert.True(_client.ShowsText("Challenges: 4"));
        _client.Click("CloseBtn");
        _client.Settle();
        Assert.False(MenuManager.Instance.Get("OfflineArenaChallengePanel") is { IsActive: true });
    }

    /// <summary>
    /// Both counts come from the configured groups, each page listing one row fewer than its group
    /// holds. The group board's page is the one shown first.
    /// </summary>
    [Fact]
    public void TheRewardTableShowsEachBoardsBrackets()
    {
        var config = FightSystem.OfflineArenaData.GetItem(1)!;
        var groups = LeaderBoardSystem.Instance.RankRewardConfigDictByGroupId;
        MenuManager.Instance.OpenOverlay("OfflineArenaRewardInfo");
        _client.Settle();
        var table = (Menu_OfflineArenaRewardInfo)MenuManager.Instance.Get("OfflineArenaRewardInfo")!;
        Assert.Equal(E_DUEL_GROUP_RANK, table.VM.CurrentPage);
        Assert.Equal(groups[config.OfflineGroupRankId].Count - 1, table.VM.ItemList.NumItems);
        _client.Click("Finals");
        _client.Settle();
        Assert.Equal(E_DUEL_FINAL_RANK, table.VM.CurrentPage);
        Assert.Equal(groups[config.OfflinFinalRankId].Count - 1, table.VM.ItemList.NumItems);
        Assert.Empty(_client.TakeErrors());
    }

    [Fact]
    public void AnEntryThatFailedTheQualifierStopsThereAndNoEntryPlaysNothing()
    {
        // Ada is now missing from the group's board, though the other board still lists her: the
        // result must stop at the qualifier as failed and leave the later stages unmarked.
        _group.Clear();
        var hub = OpenHub();
        var result = hub.ChildrenWidgets.OfType<SubWidget_OfflineArenaResult>().Single();
        _client.Host.RunFor(3);
        Assert.Equal(OfflineArenaStage.Qualifier, result.VM.CurrentStage);
        Assert.Equal(1, result.VM.ResultText);
        Assert.Equal([TabButtonStatus.Fail, TabButtonStatus.None, TabButtonStatus.None],
            Enum.GetValues<OfflineArenaStage>().Select(result.TabBar.StatusOf));
        result.OnStageSwitched(OfflineArenaStage.PlayOffs);
        // With no group found the caption says 0, whereas a group_id of 0 on a filled board is
        // shown as group 1.
        Assert.True(_client.ShowsText("Group 0"));

        // Empty arguments stand for no entry. The marks are cleared, and starting the result must
        // not move the page, which stays on the play-offs chosen by hand above.
        result.UpdateWidgetArgs(new SubWidget_OfflineArenaResult.Args());
        Assert.Equal(0, result.VM.ResultText);
        Assert.All(Enum.GetValues<OfflineArenaStage>(), stage => Assert.Equal(TabButtonStatus.None, result.TabBar.StatusOf(stage)));
        result.StartShowResult();
        _client.Host.RunFor(1);
        Assert.Equal(OfflineArenaStage.PlayOffs, result.VM.CurrentStage);
    }

    /// <summary>
    /// Returns once the client has settled, so the answers scripted beforehand have been taken in;
    /// a test that needs the moments before that uses PushHub.
    /// </summary>
    private Menu_OfflineArenaMain OpenHub()
    {
        PushHub();
        _client.Settle();
        return (Menu_OfflineArenaMain)MenuManager.Instance.Get("OfflineArenaMain")!;
    }

    private static void PushHub() => MenuManager.Instance.PushStacked("OfflineArenaMain", new Menu_OfflineArenaMain.Args
    {
        MatchModeConfig = MatchModeSystem.MatchModeTable.GetItem(6),
        MatchModeActConfig = MatchModeSystem.MatchModeActivityTable.GetItem(6),
    });

    private void CountResult() => _resultsPlayed++;

    private static ulong Id(SCSBattleReplayInfo replay) => replay.battle_replay_id;

    /// <summary>
    /// A season of 0 makes a record that was never entered. The rival has only an id and one of the
    /// minions is blank, so the screens also meet sides with hardly any data.
    /// </summary>
    private SCSBattleReplayInfo Replay(ulong id, long created, ulong season) => new()
    {
        battle_replay_id = id,
        create_time = created,
        participate_season = season,
        battle_record = new()
        {
            Round = 9,
            PlayerInfos = [new() { Uid = _ada, TotalAttack = 321, MinionInfos = [new() { MinionId = 101010 }, new()] }, new() { Uid = 5 }],
        },
    };

    /// <summary>
    /// The file name follows from the id, which ties a row of a board to its challenge counts:
    /// player 9 has p9-1.mirror.
    /// </summary>
    private static SCSOfflineRankInfo Ranked(ulong uid, uint cups) =>
        new() { member = new() { uid = uid, name = $"p{uid}", cups = cups }, group_id = 0, full_file_name = $"p{uid}-1.mirror" };
}
