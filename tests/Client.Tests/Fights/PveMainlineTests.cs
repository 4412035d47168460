/*
 * Tests the campaign in PveMainlineSystem by scripting the server's answers and checking what the
 * game then holds, sends or shows: a settled fight's pending awards, the star-road badge, the
 * announcement of new chapters, and the chapter list. The state sits in singletons and in
 * PveMainlineGlobal, so the chapters have to be fetched, or a menu opened that does so, before it
 * is read. The announcement tests put chapters in the unreviewed lists of the server's account,
 * fetch the chapters, and follow the PveNewChapterUnlock overlay.
 */
namespace Client.Tests;

public sealed class PveMainlineTests
{
    /// <summary>
    /// The tests also use Level + 1 and Level + 2 as levels of the same chapter and Level * 10 plus
    /// an offset as goal ids, so another level put here must fit those sums.
    /// </summary>
    private const uint Level = 2101;

    private static PveMainlineSystem Campaign => PveMainlineSystem.Instance;

    [Fact]
    public void AFightsStarsStayPendingUntilTheyHaveBeenShown()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var level = MatchModeSystem.Instance.GetMatchModeActivityInfo(Level)!;
        var chapter = Campaign.GetChapterOfLevel(Level)!;
        peer.Answer<MSGGetChapterInfosReq>(
            _ => new MSGGetChapterInfosRsp { chapterInfos = { [chapter.ChapterCfg.ChapterId] = new() { mark = 4 } } });
        peer.Answer<MSGGetChapterModeActsReq>(_ => new MSGGetChapterModeActsRsp
        {
            modeActivity = [new() { id = Level + 2 }, new() { id = Level, mark = 1 }, new() { id = Level + 1 }],
        });
        peer.Answer<MSGGetModeActivityGoalRewardStatReq>(_ => new MSGGetModeActivityGoalRewardStatRsp());
        client.Host.Run(Campaign.OnStartFight(level));
        client.Host.Run(Campaign.OnSettleFight(level, new() { DeltaFinishedGoalIds = [Level * 10, Level * 10 + 2] }));

        // The answer lists Level + 2 first and gives only Level a mark, so the current level is
        // the next one without a mark, whatever the order of the list.
        Assert.Equal(Level + 1, chapter.CurrentLevelActivityId);
        // The finished goals 21010 and 21012 are kept as positions 0 and 2 among the level's
        // goals, not as ids.
        Assert.Equal([0, 2], Campaign.PveLevelPendingAward.DeltaStarGoalIndices);
        // The scripted mark stays at 4 throughout, so the new count is not fetched but summed: 4
        // and the two goals just finished make 6.
        Assert.True(Campaign.PveChapterPendingAward is { OldStarCount: 4, NewStarCount: 6 });

        Campaign.ReenterProcedure.OnReenter(level);
        // A handler on this event shows that the procedure has got as far as waiting for the star
        // animation to end; an interruption before that would not test the wait.
        client.Host.RunUntil(() => LobbyUiEvent.OnPveLevelDetailStarChangeFinish != null);
        Campaign.ReenterProcedure.OnInterrupt();
        client.Host.Step();
        Assert.True(Campaign.PveLevelPendingAward is { HasStarChanged: true, MatchModeActId: Level });

        Campaign.ReenterProcedure.OnReenter(level);
        client.Host.RunUntil(() => LobbyUiEvent.OnPveLevelDetailStarChangeFinish != null);
        // Raising the event by hand ends the wait as a finished animation would. Only this clears
        // the pending award, where the interruption above left it whole.
        LobbyUiEvent.OnPveLevelDetailStarChangeFinish!();
        client.Host.Step();
        Assert.True(Campaign.PveLevelPendingAward is { HasStarChanged: false, MatchModeActId: 0 });
    }

    // A fight that finds no new goal has no chapter stars to show, but the level's earlier result stays until shown;
    // only a first win of a level not passed before claims and records its first-pass award.
    [Fact]
    public void ASettlementRecordsOnlyWhatTheFightChanged()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var level = MatchModeSystem.Instance.GetMatchModeActivityInfo(Level)!;
        var chapter = Campaign.GetChapterOfLevel(Level)!;
        peer.Answer<MSGGetChapterModeActsReq>(
            _ => new MSGGetChapterModeActsRsp { modeActivity = [new() { id = Level }] });
        peer.Answer<MSGGetModeActivityFirstPassAwardReq>(_ => new MSGGetModeActivityFirstPassAwardRsp());
        // These are the campaign's own objects: what is planted in them here is what the
        // settlements find, and the later checks see what those change in place.
        var (pendingLevel, pendingChapter) = (Campaign.PveLevelPendingAward, Campaign.PveChapterPendingAward);
        (pendingLevel.MatchModeActId, pendingLevel.HasStarChanged) = (Level + 1, true);
        pendingChapter.ChapterId = chapter.ChapterCfg.ChapterId;

        // A mark of 1 means that the level was passed before. Winning it again clears the
        // chapter's pending stars, keeps the planted result of Level + 1, and asks for no
        // first-pass award.
        level.ServerData = new() { id = Level, mark = 1 };
        client.Host.Run(Campaign.OnSettleFight(level, new() { FightResult = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN }));
        Assert.Equal(0u, pendingChapter.ChapterId);
        Assert.True(pendingLevel is { MatchModeActId: Level + 1, HasStarChanged: true, HasFirstPass: false });
        Assert.Empty(peer.Sent<MSGGetModeActivityFirstPassAwardReq>());

        // Without a mark the level is not yet passed, but the fight is lost, so there is no first
        // win to record.
        level.ServerData = new() { id = Level };
        client.Host.Run(Campaign.OnSettleFight(level, new() { FightResult = E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE }));
        Assert.Equal(Level + 1, pendingLevel.MatchModeActId);

        // The server data is set anew so that nothing the lost fight's settlement may have written
        // to it bears on this win.
        level.ServerData = new() { id = Level };
        client.Host.Run(Campaign.OnSettleFight(level, new() { FightResult = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN }));
        Assert.True(pendingLevel is { MatchModeActId: Level, HasFirstPass: true });
        // Single also proves that the two settlements before this one sent no claim.
        Assert.Equal(Level, peer.Sent<MSGGetModeActivityFirstPassAwardReq>().Single().modeActivityId);
        client.Host.RunFor(1);
    }

    // Each node reached and not claimed counts on its chapter's badge; a refused claim leaves the node as it was.
    // The furthest chapter with server data is the current one of its tier, and a tier without any is locked.
    [Fact]
    public void TheStarRoadBadgeCountsTheNodesLeftToClaim()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var basic = Campaign.PveChapterInfos.Values.Select(info => info.ChapterCfg)
            .Where(row => row.HardLevel == E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC)
            .OrderBy(row => row.ChapterIndex).ToList();
        var (chapter, later) = (basic[0], basic[1]);
        var (low, high) = (chapter.StarNumRewardConditions[0], chapter.StarNumRewardConditions[1]);
        var finished = E_GOAL_STATUS.E_GOAL_STATUS_FINISH;
        // The later chapter is named before the first, so the current one must come from its place
        // in the tier and not from the end of the answer. The id 99999 has no row, and is to be
        // logged and passed over without spoiling the rest.
        peer.Answer<MSGGetChapterInfosReq>(_ => new MSGGetChapterInfosRsp
        {
            chapterInfos =
            {
                [later.ChapterId] = new(),
                [chapter.ChapterId] = new() { chapterAwardNodeStats = { [low] = finished, [high] = finished } },
                [99999] = new(),
            },
        });
        peer.Answer<MSGGetChapterAwardReq>(request => new MSGGetChapterAwardRsp
        {
            result = request.awardStarNum == 12345
                ? ECSModeActivityResult.ECSMODEACTIVITY_ERROR
                : ECSModeActivityResult.ECSMODEACTIVITY_SUCC,
        });
        // The badge is looked up by tier and chapter, so other chapters' awards do not enter the
        // count. A missing entry throws here instead of reading as zero.
        int Badge() => RedDotSystem.Instance.QueryRedDotInfo(
                "303", PveMainlineSystem.PveMainlineGlobal.EntryMatchModeActId, chapter.HardLevel, chapter.ChapterId)!
            .GetRedDotNum(E_REDDOT_DISPLAY_TYPE.REWARD);

        client.Host.Run(Campaign.GetChapterInfos());
        Assert.Contains(client.TakeErrors(), line => line.Contains("chapter id 99999 not found in Datatable"));
        Assert.Equal(later.ChapterId, PveMainlineSystem.PveMainlineGlobal.CurrentChapterIds[chapter.HardLevel]);
        // A locked tier is one with no key in the dictionary, not one with a chapter id of zero,
        // so code that reads it has to allow for the missing key.
        Assert.False(PveMainlineSystem.PveMainlineGlobal.CurrentChapterIds.ContainsKey(
            PveMainlineSystem.PveMainlineGlobal.AvailableHardLevels[^1]));
        Assert.Equal(2, Badge());

        Assert.False(client.Host.Run(Campaign.GetChapterStarRoadAward(chapter.ChapterId, 12345)));
        client.TakeErrors();
        // The badge goes from 2 to 1 with this claim; had the refused one before it used up a
        // node, it would read 0 here.
        Assert.True(client.Host.Run(Campaign.GetChapterStarRoadAward(chapter.ChapterId, low)));
        Assert.Equal(1, Badge());
        Assert.True(client.Host.Run(Campaign.GetChapterStarRoadAward(chapter.ChapterId, high)));
        Assert.Equal(0, Badge());
        client.Host.RunFor(2);
    }

    // A chapter queued for its announcement, then another chapter's notice, which stands for the unseen chapters
    // alone, and the chapters fetched again: the first chapter was queued anew and announced twice.
    [Fact]
    public void AChapterQueuedAgainBeforeItsAnnouncementIsAnnouncedOnce()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        // Both of the account's lists are set on the server alone, and the client learns of them
        // with its next fetch or notice.
        void Unseen(params uint[] chapters) => peer.Edit(account =>
        {
            var campaign = account.Get<LocalServer.Campaign>();
            (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([.. chapters], [.. chapters]);
        });
        TestMenus.ShowHome(client);
        // The front pages that the login queued have to be gone first, so that the pages met later
        // come from the fetches and the notice below.
        client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage);
        var announced = 0;
        void Count(MenuConfig menu) => announced += menu.MenuName == "PveNewChapterUnlock" ? 1 : 0;
        MenuManager.Instance.OnMenuOpen += Count;

        // While the front page is interrupted, chapter 1 stays queued and unannounced through the
        // notice and the second fetch, which is the state in which it could be queued twice.
        FrontPageSystem.Instance.InterruptFrontPage();
        Unseen(1);
        client.Host.Run(Campaign.GetChapterInfos());
        Unseen(1, 2);
        peer.Push(new MSGNtfUnlockChapter { chapterInfos = { [2] = new() } });
        client.Host.Run(Campaign.GetChapterInfos());
        FrontPageSystem.Instance.ResumeFrontPage();
        // Closes one announcement a pass. The wait also ends when the queue runs empty, since
        // after the last page no further overlay would come to end it.
        while (FrontPageSystem.Instance.HasFrontPage)
        {
            client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock"
                || !FrontPageSystem.Instance.HasFrontPage);
            MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
            client.Settle();
        }

        MenuManager.Instance.OnMenuOpen -= Count;
        // One announcement each for chapters 1 and 2; a second queueing of chapter 1 would make
        // three.
        Assert.Equal(2, announced);
    }

    // A fetch of the chapters on its way as the announcement closes was answered before the server had the review, and
    // named the chapter unseen still: it was queued and announced again. The review's own answer is held back here, as
    // a slow link does.
    [Fact]
    public void AChapterFetchedAsItsAnnouncementClosesIsNotAnnouncedAgain()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Edit(account =>
        {
            var campaign = account.Get<LocalServer.Campaign>();
            (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
        });
        TestMenus.ShowHome(client);
        client.Host.Run(Campaign.GetChapterInfos());
        client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock");
        var announced = 0;
        void Count(MenuConfig menu) => announced += menu.MenuName == "PveNewChapterUnlock" ? 1 : 0;
        // The counter is attached with the first announcement already open, so it counts only a
        // repeat.
        MenuManager.Instance.OnMenuOpen += Count;

        // The review goes unanswered while the scripted fetch still names chapter 1 as unseen, so
        // the client has only its own memory of the close to go by.
        peer.Ignore<MSGReviewChapterReq>();
        peer.Answer<MSGGetChapterInfosReq>(_ => new MSGGetChapterInfosRsp
        {
            chapterInfos = { [1] = new() },
            unreviewedFrontPageChapterIds = [1],
            unreviewedRedDotChapterIds = [1],
        });
        MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
        // The close takes effect in the client's own list first. Fetching before that would test a
        // chapter that is still unseen.
        client.Host.RunUntil(() => !PveMainlineSystem.PveMainlineGlobal.UnreviewedFrontPageChapterIds.Contains(1));
        client.Host.Run(Campaign.GetChapterInfos());
        // Either outcome ends the wait, so a repeated announcement shows up in the count below and
        // not as a wait that runs out.
        client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage
            || MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock");
        client.Settle();

        MenuManager.Instance.OnMenuOpen -= Count;
        Assert.Equal(0, announced);
        // The late answer must not put the chapter back in the list either, or a later pass over
        // it could queue the announcement again.
        Assert.DoesNotContain(1u, PveMainlineSystem.PveMainlineGlobal.UnreviewedFrontPageChapterIds);
    }

    // The chapters closed in one login are another player's unseen ones in the next: the game's second login, as
    // another account with the same chapter new, is announced it.
    [Fact]
    public void AChapterClosedInOneLoginIsAnnouncedToTheNext()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        // The accounts are prepared before any login, so the peer is made without one and each
        // edit names its account.
        foreach (var name in new[] { "ada", "bob" })
        {
            peer.Edit(
                account =>
                {
                    var campaign = account.Get<LocalServer.Campaign>();
                    (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
                },
                name);
        }

        bool IsAnnounced()
        {
            TestMenus.ShowHome(client);
            client.Host.Run(Campaign.GetChapterInfos());
            // The wait ends on the overlay or on an empty queue, so the overlay has to be read
            // again to tell which it was.
            client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock"
                || !FrontPageSystem.Instance.HasFrontPage, 30);
            return MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock";
        }

        peer.LogIn();
        Assert.True(IsAnnounced());
        MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
        client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage, 30);
        // Logging out keeps the same game running, so what it remembers of chapters closed in the
        // first login is still there unless the change of player clears it.
        LoginSystem.Instance.PlayerLogout();
        client.Host.RunUntil(() => client.State == GlobalState.Login);
        peer.LogIn("bob");
        // Makes sure that the second player is in; otherwise the next announcement could be taken
        // for the first account's.
        Assert.Equal("bob", PlayerSystem.Instance.GetPlayerNickname());

        Assert.True(IsAnnounced());
    }

    // The game killed while a chapter's announcement stands leaves the chapter unseen: the next run announces it again.
    // Closed, it is seen for good, and the run after that announces nothing.
    [Fact]
    public void AChapterWhoseAnnouncementTheGameDiedOverIsAnnouncedAgainUntilItIsClosed()
    {
        // Held outside Run so that the account outlives each game: a run makes a new client, and
        // the same server goes on under that client's clock.
        TestServer? server = null;
        try
        {
            bool Run(bool close, Action<ScriptedPeer>? before = null)
            {
                // The client is disposed as Run returns. When close is false the overlay is still
                // open then, which is how the game dies over its announcement.
                using var client = new TestClient();
                if (server is null)
                    server = new TestServer(clock: client.Host.Clock);
                else
                    server.Restart(client.Host.Clock);
                using var peer = new ScriptedPeer(client, host: server).LogIn();
                // Runs after the login but before the fetch, so the chapter marked unseen here is
                // already in the first answer.
                before?.Invoke(peer);
                TestMenus.ShowHome(client);
                client.Host.Run(Campaign.GetChapterInfos());
                client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock"
                    || !FrontPageSystem.Instance.HasFrontPage, 30);
                var announced = MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock";
                if (announced && close)
                {
                    MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
                    client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage, 30);
                }

                return announced;
            }

            // Three runs on one account: left open, the chapter is announced; announced again and
            // closed in the second; and passed over in the third.
            Assert.True(Run(close: false, peer => peer.Edit(account =>
            {
                var campaign = account.Get<LocalServer.Campaign>();
                (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
            })));
            Assert.True(Run(close: true));
            Assert.False(Run(close: false));
        }
        finally
        {
            server?.Dispose();
        }
    }

    // The game quitting ends every screen, and the link to the server may still stand as it does: which goes first
    // hung on the order in which the game's parts happen to load. An announcement ended so is not the player's close.
    [Fact]
    public void AnAnnouncementEndedWithEveryScreenLeavesTheChapterUnseen()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.Edit(account =>
        {
            var campaign = account.Get<LocalServer.Campaign>();
            (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
        });
        peer.LogIn();
        TestMenus.ShowHome(client);
        client.Host.Run(Campaign.GetChapterInfos());
        client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock", 30);

        // This ends the overlay without a call to CloseOverlay while the link still stands, so a
        // review sent by mistake would reach the server within the second that follows.
        MenuManager.Instance.ClearCache();
        client.Host.RunFor(1);

        // The edit changes nothing; it is the way to the account's data, and the list is copied
        // out so that it can be compared afterwards.
        List<uint> unseen = [];
        peer.Edit(account => unseen = [.. account.Get<LocalServer.Campaign>().UnreviewedFrontPage]);
        Assert.Equal([1u], unseen);
        // The client's list has to agree with the server's: dropped here alone, the chapter would
        // go unannounced for the rest of this login.
        Assert.Equal([1u], PveMainlineSystem.PveMainlineGlobal.UnreviewedFrontPageChapterIds);
    }

    // Opened straight after a login, as after a restart, with nothing that has fetched the chapters' levels: a chapter
    // whose levels are all passed reads as passed on either tier, and the one after it as open.
    [Theory]
    [InlineData(E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC)]
    [InlineData(E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_1)]
    public void AChapterListOpenedFirstTellsAPassedChapterFromAnOpenOne(E_FIGHT_PVE_HARD_LEVEL tier)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var chapters = Campaign.PveChapterInfos.Values.Select(chapter => chapter.ChapterCfg)
            .Where(chapter => chapter.HardLevel == tier).OrderBy(chapter => chapter.ChapterIndex).ToList();
        var (passed, open) = (chapters[0], chapters[1]);
        peer.Answer<MSGGetChapterInfosReq>(_ => new MSGGetChapterInfosRsp
        {
            chapterInfos = { [passed.ChapterId] = new() { mark = 10 }, [open.ChapterId] = new() { mark = 0 } },
        });
        // The levels are answered by chapter: for the passed one each level carries a mark, for
        // the open one a single level comes without any. The chapter's own mark of 10 or 0 is sent
        // apart from these.
        peer.Answer<MSGGetChapterModeActsReq>(request => new MSGGetChapterModeActsRsp
        {
            modeActivity = request.chapterID == passed.ChapterId
                ? [.. passed.LevelMatchModeIdList.Select(id => new SCSModeActivity { id = id, mark = 2 })]
                : [new() { id = open.LevelMatchModeIdList[0] }],
        });
        peer.Answer<MSGGetModeActivityGoalRewardStatReq>(_ => new MSGGetModeActivityGoalRewardStatRsp());

        // The list is opened with no fetch before it, so the menu has to ask for the chapters and
        // their levels itself.
        MenuManager.Instance.PushStacked("PveChapterList", new Menu_PveChapterList.Args { SelectedHardLevel = tier });
        client.Settle();

        // Only the three state words are kept, in the order shown. The passed chapter has to come
        // first, and a single "Locked" on the screen would fail the comparison too.
        Assert.Equal(
            ["Passed", "Ready to play"],
            client.Shown.OfType<UiText>().Select(text => text.ShownText)
                .Where(text => text is "Passed" or "Ready to play" or "Locked"));
    }

    // A tier's tab lit for a star-road award, which is claimed on the chapter's level list: back on the chapter list,
    // the tab still offered an award that was gone, until the list was opened afresh.
    [Fact]
    public void ATiersTabGoesOutOnceItsLastStarRoadAwardIsClaimed()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var chapter = Campaign.PveChapterInfos.Values.Select(info => info.ChapterCfg)
            .First(row => row is { HardLevel: E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC, ChapterIndex: 1 });
        var threshold = chapter.StarNumRewardConditions[0];
        // Captured by the chapters' answer and changed by the claim's, so a fetch after the claim
        // reports the node as awarded, as a server would.
        var award = E_GOAL_STATUS.E_GOAL_STATUS_FINISH;
        peer.Answer<MSGGetChapterInfosReq>(_ => new MSGGetChapterInfosRsp
        {
            chapterInfos =
            {
                [chapter.ChapterId] = new()
                {
                    mark = (int)threshold, chapterAwardNodeStats = { [threshold] = award },
                },
            },
        });
        peer.Answer<MSGGetChapterModeActsReq>(_ => new MSGGetChapterModeActsRsp
        {
            modeActivity = [new() { id = chapter.LevelMatchModeIdList[0] }],
        });
        peer.Answer<MSGGetModeActivityGoalRewardStatReq>(_ => new MSGGetModeActivityGoalRewardStatRsp());
        peer.Answer<MSGGetChapterAwardReq>(_ =>
        {
            award = E_GOAL_STATUS.E_GOAL_STATUS_AWARDED;
            return new MSGGetChapterAwardRsp();
        });
        // A red dot counts only inside the tier tabs, since the chapter buttons and other parts of
        // the screen may carry dots of their own.
        bool TabIsLit() => client.Shown.Any(element => element.Name == "RedDot"
            && element.SelfAndAncestors().Any(outer => outer.Name == "HardLevelTabList"));

        client.Host.Run(Campaign.GetChapterInfos());
        MenuManager.Instance.PushStacked(
            "PveChapterList",
            new Menu_PveChapterList.Args { SelectedHardLevel = E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC });
        // The level list covers the chapter list while the award is claimed, so the tab has to
        // catch up with a change made while it was out of view.
        MenuManager.Instance.PushStacked("PveLevelList", new Menu_PveLevelList.Args { ChapterId = chapter.ChapterId });
        client.Settle();
        Assert.True(client.Host.Run(Campaign.GetChapterStarRoadAward(chapter.ChapterId, threshold)));
        MenuManager.Instance.PopStacked("PveLevelList");
        client.Settle();

        // Shows that the chapter list is really back; with no list on the screen the tab check
        // below would pass without proving anything.
        Assert.NotNull(client.Find("ChapterButtonList"));
        Assert.False(TabIsLit());
    }
}
