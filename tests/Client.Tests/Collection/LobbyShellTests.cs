/*
 * Checks the lobby's shared systems as a running client uses them: badges, the queue of front
 * pages, function unlocks, jumps and the wiki. Each test hands its body to InLobby, which sets
 * Client and Peer, logs in and then runs the body, so neither is usable before that. A body edits
 * the server's account, pushes messages or calls a system directly, and lets frames run with Wait
 * or RunUntil where the result takes time. What the client sent is read back from Peer.Sent.
 */
using Data;
using LocalServer;
using Orn.Sdk;
using static Common.E_FRONT_PAGE_TYPE;
using static Common.E_FUNC_TYPE;
using static Common.E_REDDOT_DISPLAY_TYPE;

namespace Client.Tests;

public sealed class LobbyShellTests : LobbyTest
{
    private static FrontPageSystem Pages => FrontPageSystem.Instance;

    [Fact]
    public void ARedDotRisesToTheRootByTypeAndClears() => InLobby(() =>
    {
        List<int> seen = [];
        // The callback fires on a change of another type too: the gear badge set below adds the
        // second 2 to the list while NEW_ITEM stays at 2. The list thus reads 1, 2, 2 as badges
        // rise and 1, 0 as the cards clear.
        Dots.RegisterRedDotCallBack(IdOf("CardGrade"), node => seen.Add(node.GetRedDotNum(NEW_ITEM)), 1);
        var root = Dots.QueryRedDotInfo(IdOf("CardGrade"), 1)!.Parent!.Parent!.Parent!;
        // The login may already have put badges under the root, so its new items are compared with
        // this count and not with zero.
        var before = root.GetRedDotNum(NEW_ITEM);

        // The second argument is the count and the rest are ids, here the grade and the card,
        // which is why grade 2 must stay at 0.
        Dots.SetInvokeRedDot("NewCard", 1, 1, 7);
        Dots.SetInvokeRedDot("newcard", 1, 1, 8);
        Dots.SetInvokeRedDot("NewMinionGear", 1, 1, 8, 81);
        Assert.Equal((before + 2, 1), (root.GetRedDotNum(NEW_ITEM), root.GetRedDotNum(NEW_GEAR)));
        Assert.Equal(0, Badge("CardGrade", NEW_ITEM, 2));

        Dots.SetInvokeRedDot("NewCard", 0, 1, 7);
        Dots.SetInvokeRedDot("NewCard", 0, 1, 8);
        Assert.Equal([1, 2, 2, 1, 0], seen);
        Assert.Equal(before, root.GetRedDotNum(NEW_ITEM));
    });

    // The path of a badge and its ids may come in any case; a query creates nothing; ids that do not fit the path's
    // placeholders leave them in place; a path of the root alone or of another root sets nothing. A logout forgets it all.
    [Fact]
    public void BadgesFindTheirNodeWhateverTheCaseAndALogoutForgetsThem() => InLobby(() =>
    {
        List<string> heard = [];
        Dots.RegisterRedDotCallBack(IdOf("Icon"), node => heard.Add(node.NodeName), "ABC");

        Dots.SetInvokeRedDot("NEWICON", 3, "AbC");
        var icons = Dots.QueryRedDotInfo(IdOf("Icons"))!;
        // A query for an id that was not set still yields a node with count 0, but one without a
        // parent, which shows that it was not hung into the tree.
        var never = Dots.QueryRedDotInfo(IdOf("Icon"), "never")!;
        Assert.Equal((3, 3, 0), (Badge("Icon", NEW_ITEM, "abc"), icons.GetRedDotNum(NEW_ITEM), never.GetRedDotNum(NEW_ITEM)));
        Assert.Equal((null, false), (never.Parent, icons.Children.ContainsKey("never")));
        Assert.Equal(["abc"], heard);

        // With no id given, the placeholder itself becomes the child's key, and its 1 adds to the
        // 3 under abc, so the parent reads 4.
        Dots.SetInvokeRedDot("NewIcon", 1);
        Assert.Equal((1, 4), (Dots.QueryRedDotInfo(IdOf("Icon"))!.GetRedDotNum(NEW_ITEM), icons.GetRedDotNum(NEW_ITEM)));
        Assert.Contains("[icon]", icons.Children.Keys);

        var root = icons.Parent!.Parent!.Parent!;
        var before = root.GetRedDotNum(NEW_ITEM);
        Dots.SetInvokeRedDotPath("main", 5, NEW_ITEM);
        // This path ends in a key that the icons do not have yet, so a node made by mistake would
        // show among their children.
        Dots.SetInvokeRedDotPath("elsewhere.home.profile.icons.new", 5, NEW_ITEM);
        Assert.Equal((before, false), (root.GetRedDotNum(NEW_ITEM), icons.Children.ContainsKey("new")));

        // Had the counts survived the logout, Icons would read 3 below, the 2 under abc and the 1
        // under [icon]; had the callback survived, heard would hold a second entry.
        LogInAgain("ada");
        Dots.SetInvokeRedDot("NewIcon", 2, "abc");
        Assert.Equal((2, 2), (Badge("Icon", NEW_ITEM, "abc"), Badge("Icons", NEW_ITEM)));
        Assert.Equal(["abc"], heard);
    });

    // A feature that is not presented is reviewed a frame after its unlock, and is told of as reviewed before that
    // goes out; one that the client presents itself is reviewed so too, untold. The developer's switch skips the
    // server's presentations, not the client's own.
    [Theory]
    [InlineData(E_FUNC_TYPE_MAIL, false)]
    [InlineData(E_FUNC_TYPE_DAILY_BATTLE_PRIZE, true)]
    [InlineData(E_FUNC_TYPE_LADDER_DISPLAY, true)]
    public void AnUnlockWithoutItsPageIsReviewedAFrameLater(E_FUNC_TYPE function, bool skips) => InLobby(() =>
    {
        var functions = FunctionSystem.Instance;
        var isClients = functions.FunctionDict[function].UnlockByClient;
        List<string> told = [];
        void Unlocked(E_FUNC_TYPE type) => told.Add($"unlocked {type}");
        // Notes how many review requests had gone out when the event came, so "after 0" proves
        // that the event precedes the request.
        void Reviewed(E_FUNC_TYPE type) => told.Add($"reviewed {type} after {Reviews()}");
        int Reviews() => Peer.Sent<MSGViewUnLockedFuncReq>().Count(request => request.func_types == function);
        LobbyUiEvent.OnFunctionUnlock += Unlocked;
        LobbyUiEvent.OnFunctionUnlockReviewed += Reviewed;
        try
        {
            TestMenus.ShowHome(Client);
            // Runs out the pages already queued, so that a page seen later can be put down to the
            // function under test.
            Client.Host.RunUntil(() => !Pages.HasFrontPage);
            functions.SkipFrontPage = skips;
            // Review requests are ignored while the unlock is pushed, so that the state of being
            // unlocked but not yet reviewed can be asserted. They are restored before the run that
            // waits for the review.
            Peer.Ignore<MSGViewUnLockedFuncReq>();
            Peer.Push(new MSGFuncUnLockNtf { func_type = function });
            Assert.Equal((true, false), (functions.IsFunctionUnlocked(function), functions.IsFunctionUnlockedAndReviewed(function)));

            Peer.Restore<MSGViewUnLockedFuncReq>();
            Client.Host.RunUntil(() => functions.IsFunctionUnlockedAndReviewed(function), 10);
            Assert.Equal(isClients ? [$"unlocked {function}"] : [$"unlocked {function}", $"reviewed {function} after 0"], told);
            Assert.False(Pages.HasFrontPage);

            // A function marked UnlockByClient gets a page from this call; for another the queue
            // must stay empty, so there is nothing to dismiss.
            functions.PushClientUnlockFrontPage(function);
            Assert.Equal(isClients, Pages.HasFrontPage);
            if (isClients)
                Assert.Equal(function, TestMenus.DismissUnlock(Client));
        }
        finally
        {
            // The events are static and outlive this client, so handlers left on them would be
            // called during later tests too.
            LobbyUiEvent.OnFunctionUnlock -= Unlocked;
            LobbyUiEvent.OnFunctionUnlockReviewed -= Reviewed;
        }
    });

    [Fact]
    public void TwoUnlocksQueueByPriorityAndAreEachReviewedOnce() => InLobby(() =>
    {
        // Both functions are unlocked on the server, E_FUNC_TYPE_LADDER_CONTINUE_WIN first, but a
        // notice is pushed for the other alone. Both pages come once home is shown, and in the
        // reverse order, so the order of the unlocks does not decide it.
        Peer.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE_LADDER_CONTINUE_WIN));
        Peer.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE_DAILY_BATTLE_PRIZE));
        Peer.Push(new MSGFuncUnLockNtf { func_type = E_FUNC_TYPE_DAILY_BATTLE_PRIZE });
        Assert.True(FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));
        Assert.False(FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));

        TestMenus.ShowHome(Client);
        E_FUNC_TYPE[] shown = [TestMenus.DismissUnlock(Client), TestMenus.DismissUnlock(Client)];

        Assert.Equal([E_FUNC_TYPE_DAILY_BATTLE_PRIZE, E_FUNC_TYPE_LADDER_CONTINUE_WIN], shown);
        // Comparing the whole sequence catches a request sent twice as well as one sent out of the
        // order of the pages.
        Assert.Equal(shown, Peer.Sent<MSGViewUnLockedFuncReq>().Select(request => request.func_types));
        Assert.All(shown, function => Assert.True(FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(function)));
        // The new login takes its state from the server, so an empty queue here shows that the
        // reviews were kept there.
        LogInAgain("ada");
        Assert.False(Pages.HasFrontPage);
    });

    // The game quitting or logging out ends every screen at once, while the link to the server may still stand. A
    // screen ended so was not closed by the player: what it shows stays new, to be shown again.
    [Theory]
    [InlineData("FunctionUnlock")]
    [InlineData("RelicPack")]
    [InlineData("ShopFrontPagePackBuyConfirm")]
    public void AScreenEndedWithEveryOtherMarksNothingSeen(string screen) => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        // Counts the requests that would mark the screen's content as seen; each case below picks
        // the request type that belongs to its screen.
        Func<int> marks;
        switch (screen)
        {
            case "FunctionUnlock":
                MenuManager.Instance.OpenOverlay(screen, new Menu_FunctionUnlock.Args { FuncType = E_FUNC_TYPE_SHOP });
                marks = () => Peer.Sent<MSGViewUnLockedFuncReq>().Count;
                break;
            case "RelicPack":
                // The trial must not run out while the screen is open, so its two times lie 60 and
                // 120 seconds ahead of the server's clock.
                var now = LoginSystem.Instance.ServerTime;
                Peer.Push(new MSGNotifyNewRelicTryRsp
                {
                    equipmentTryInfo =
                        [new() { eqipment_id = PebblePip * 10 + 1, expire_time = now + 60, only_last_buy_time = now + 120 }],
                });
                MenuManager.Instance.OpenOverlay(screen, new Menu_RelicPack.Args());
                marks = () => Peer.Sent<MSGGMakeEquipTrialReadReq>().Count;
                break;
            default:
                // The goods are flagged isNew so that there is a mark which closing the screen
                // could clear; without it the count would have no reason to rise.
                var shelf = new SCSLobbyShelf
                {
                    shelfId = 5001,
                    shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP,
                    isUnlock = true,
                    lobbyGoods = [new() { id = 511, isUnlock = true, tradeable = true, isNew = true }],
                };
                MenuManager.Instance.OpenOverlay(screen, new Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf = shelf });
                marks = () => Peer.Sent<MSGUnmarkNewFlagReq>().Count;
                break;
        }

        Client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == screen, 30);
        // Requests that the opening itself causes fall before the baseline, so a rise after it can
        // only come from the ending.
        Wait();
        var before = marks();

        // Ends the screens without CloseOverlay, the call by which a single screen is closed. The
        // wait after it gives a late request time to go out.
        MenuManager.Instance.ClearCache();
        Wait(1);

        Assert.Equal(before, marks());
    });

    [Fact]
    public void APageThatEndsAsItEntersDoesNotStallTheQueue() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        // Unlike the RelicPack case above, no trial is pushed here, so the page has nothing to
        // show. Two are queued because the second can leave only if the end of the first moved the
        // queue on.
        Pages.PushFrontPage(E_FRONT_PAGE_TYPE_RELIC_TRIAL);
        Pages.PushFrontPage(E_FRONT_PAGE_TYPE_RELIC_TRIAL);
        Wait();
        Assert.False(Pages.HasFrontPage);
    });

    [Fact]
    public void AResumeBringsBackOnlyAPageThatTheInterruptCutShort() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        Pages.PushFrontPage(
            E_FRONT_PAGE_TYPE_UNLOCK_MENU, new Menu_FunctionUnlock.Args { FuncType = E_FUNC_TYPE_LADDER });
        Wait();
        // The condition cannot come true, so this wait can end only by being cancelled, which the
        // interrupt has to do.
        var wait = FrontPageSystem.WaitUntil(() => false);
        Pages.InterruptFrontPage();
        // Closing the screen after the interrupt does not count the page as done: it stays queued,
        // though nothing is showing.
        TestMenus.DismissUnlock(Client);
        Assert.True(wait.IsCanceled);
        Assert.True(Pages is { HasFrontPage: true, IsShowingFrontPage: false });

        Pages.ResumeFrontPage();
        Assert.Equal(E_FUNC_TYPE_LADDER, TestMenus.DismissUnlock(Client));

        // The page has now been dismissed in the usual way, so this interrupt cuts nothing short
        // and the resume has nothing to bring back.
        Pages.InterruptFrontPage();
        Pages.ResumeFrontPage();
        Assert.False(Pages.HasFrontPage);
    });

    // A page that waits out lessons is queued when the connection is lost; the silent login holds the queue back,
    // and closing its popup starts a lesson that the server names. Once the lesson ends, the page comes.
    [Fact]
    public void APageHeldBackBySilentLoginComesAfterTheLessonThatItsPopupStarted() => InLobby(() =>
    {
        const uint lesson = 7000;
        // The map is static, so the finally block takes the entry out again. The server's table
        // gets a row with the same id below.
        TutorialCfg.GroupClassTypeMap[lesson] = () => new DialogLesson(steps: 1);
        try
        {
            var tables = Peer.Host.Server.Tables;
            tables.Replace<TutorialConfig>([.. tables.Of<TutorialConfig>(), new() { Id = lesson }]);
            TestMenus.ShowHome(Client);
            Client.Host.RunUntil(() => !Pages.HasFrontPage);
            // Away from home the pushed page cannot show, so it is still queued when the
            // connection drops.
            MenuManager.Instance.SwitchNavigationMenu("MatchModeList", false, null);
            Client.Settle();
            Pages.PushFrontPage(E_FRONT_PAGE_TYPE_RELIC_TRIAL);
            // Set on the server without a push, so the client can learn of the lesson from the
            // login that follows.
            Peer.Edit(account => account.Get<TutorialProgress>().Current = lesson);

            // With the resume refused, the drop leads to a second login instead, which the wait
            // for Logins == 2 picks up.
            Peer.RefusesResume = true;
            Peer.Drop();
            Client.Host.RunUntil(() => Peer.Logins == 2 && ProtoManager.Instance.CanSend);
            Wait();
            Assert.True(Pages is { HasFrontPage: true, IsShowingFrontPage: false });
            // Does what closing the popup would do. Up to here the page is queued but unshown, and
            // no lesson has been waited for.
            PopupManager.Instance.Remove("E_Login_SilenceLoginSuccess");
            Wait();
            Assert.True(TutorialSystemV2.Instance.IsInTutorial);
            Assert.False(Pages.HasFrontPage);

            // The lesson was made with a single step, so completing its dialog is enough to end
            // it.
            DialogSystem.Instance.CompleteDialogGroup();
            Client.Host.RunUntil(() => !TutorialSystemV2.Instance.IsInTutorial);
            Wait();
            Assert.False(Pages.HasFrontPage);
        }
        finally
        {
            TutorialCfg.GroupClassTypeMap.Remove(lesson);
        }
    });

    // The queue waits out another tab, an overlay and the developer's switch, and then shows by sub-priority; a new
    // chapter's page, allowed on the chapter list too, shows there before an unlock queued ahead of it.
    [Fact]
    public void PagesWaitForAScreenThatAllowsThem() => InLobby(() =>
    {
        // A lower order shows first: of the two pushed below, 1 goes before 2 although it is
        // pushed later.
        void Unlock(E_FUNC_TYPE function, int order) => Pages.PushFrontPage(
            E_FRONT_PAGE_TYPE_UNLOCK_MENU, new Menu_FunctionUnlock.Args { FuncType = function }, order);

        TestMenus.ShowHome(Client);
        Client.Host.RunUntil(() => !Pages.HasFrontPage);
        MenuManager.Instance.SwitchNavigationMenu("MatchModeList", false, null);
        Client.Settle();
        Unlock(E_FUNC_TYPE_LADDER, 2);
        Unlock(E_FUNC_TYPE_DAILY_BATTLE_PRIZE, 1);
        // Set before home is shown, so that the switch alone holds the pages back there. Once it
        // is off, the overlay opened next has to do the same.
        Pages.GMSkipFrontPage = true;
        Wait();
        TestMenus.ShowHome(Client);
        Wait();
        Assert.False(Pages.IsShowingFrontPage);

        Pages.GMSkipFrontPage = false;
        MenuManager.Instance.OpenOverlay("TrophyRoadMain");
        Wait();
        Assert.False(Pages.IsShowingFrontPage);
        MenuManager.Instance.CloseOverlay("TrophyRoadMain");
        E_FUNC_TYPE[] shown = [TestMenus.DismissUnlock(Client), TestMenus.DismissUnlock(Client)];
        Assert.Equal([E_FUNC_TYPE_DAILY_BATTLE_PRIZE, E_FUNC_TYPE_LADDER], shown);

        // Leaves chapter 1 unreviewed on the server, so that fetching the chapters below brings up
        // its page.
        Peer.Edit(account =>
        {
            var campaign = account.Get<Campaign>();
            (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
        });
        MenuManager.Instance.PushStacked("PveChapterList",
            new Menu_PveChapterList.Args { SelectedHardLevel = E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC });
        Client.Settle();
        Unlock(E_FUNC_TYPE_LADDER, 0);
        Client.Host.Run(PveMainlineSystem.Instance.GetChapterInfos());
        Client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock");
        MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
        Wait();
        // The chapter list does not allow the unlock's page, which therefore still waits; popping
        // the list leads back to home, where it shows.
        Assert.True(Pages is { HasFrontPage: true, IsShowingFrontPage: false });
        MenuManager.Instance.PopStacked("PveChapterList");
        Assert.Equal(E_FUNC_TYPE_LADDER, TestMenus.DismissUnlock(Client));
        Assert.False(Pages.HasFrontPage);
    });

    [Fact]
    public void RatingWithoutAReviewServiceLetsTheQueueGoOn() => InLobby(() =>
    {
        // The service is cleared between DeInit and Init, so that the system starts up without
        // one.
        ReviewSystem.Instance.DeInit();
        SdkManager.WriteCommentService = null;
        ReviewSystem.Instance.Init();
        TestMenus.ShowHome(Client);
        ReviewSystem.Instance.PushReview();
        Wait();
        Assert.Equal(E_FRONT_PAGE_TYPE_REVIEW, Pages.CurFrontPageType);
        Pages.PushFrontPage(
            E_FRONT_PAGE_TYPE_UNLOCK_MENU, new Menu_FunctionUnlock.Args { FuncType = E_FUNC_TYPE_LADDER });

        // As the prompt's rating button does: the prompt closes, then the review is asked for.
        MenuManager.Instance.CloseOverlay(Menu_ReviewPanel.MenuName);
        // The task must come back already completed: one that stayed pending would keep the rating
        // button's flow from reaching FinishFrontPage, and the unlock behind it would not show.
        var rating = ReviewSystem.Instance.OpenReview(force: false);
        Assert.True(rating.IsCompletedSuccessfully);
        ReviewSystem.Instance.FinishFrontPage();

        Assert.Equal(E_FUNC_TYPE_LADDER, TestMenus.DismissUnlock(Client));
        Assert.False(Pages.HasFrontPage);
    });

    [Fact]
    public void OnlyWebAddressesAreOpened() => InLobby(() =>
    {
        List<string> opened = [];
        // Collects the addresses instead of launching anything.
        Application.UrlOpener = address => opened.Add(address.AbsoluteUri);
        // Covers a missing parameter, an empty one, a local file, a bare path, another scheme and
        // an option. The last entry alone is a web address; its capital scheme and its space come
        // back from AbsoluteUri in lower case and as %20.
        List<string>[] parameters =
            [[], [""], ["file:///etc/passwd"], ["/bin/sh"], ["ssh://host"], ["--help"], ["HTTPS://example.org/a b"]];
        foreach (var each in parameters)
            FunctionJumpSystem.Instance.Jump(
                new() { GotoType = E_GOTO_TYPE.E_GOTO_TYPE_RAW_URL_LINK, GoToParams = each });

        Assert.Equal(["https://example.org/a%20b"], opened);
    });

    [Fact]
    public void AnotherSystemsJumpSurvivesALogout() => InLobby(() =>
    {
        var jumps = 0;
        // Registered once, before the logout, so a count of 1 shows that the handler is still in
        // place after the new login and runs once for one jump.
        FunctionJumpSystem.Instance.Register(E_GOTO_TYPE.E_GOTO_TYPE_PLAYER_INFO_CARD, new(_ => jumps++));
        LogInAgain("ada");
        FunctionJumpSystem.Instance.Jump(E_GOTO_TYPE.E_GOTO_TYPE_PLAYER_INFO_CARD);
        Assert.Equal(1, jumps);
    });

    [Fact]
    public void WikiPagesAppearWithTheirFunctionAndAreReadPerAccount() => InLobby(() =>
    {
        var wiki = WikiSystem.Instance;
        Assert.Empty(wiki.CooperationWikiList);
        Peer.Push(new MSGFuncUnLockNtf { func_type = E_FUNC_TYPE_2VE_COOPERATION });
        // Two empty lists would be equal as well, so the next line makes sure that the unlock
        // filled them.
        Assert.Equal(wiki.CooperationWikiList, wiki.CooperationInGameWikiList);
        Assert.NotEmpty(wiki.CooperationWikiList);

        var first = wiki.WikiDictKeyPageFull[wiki.WikiIndex2Num[0]];
        wiki.SetCaCategoryRead(first);
        Assert.Equal((0, 1), (Badge("WikiPage", NEW_ITEM, first.Id), wiki.WikiCategoryCnt[first.CategoryID]));

        // The other account has not read the page, so the badge that reading cleared for the first
        // one stands at 1 again.
        LogInAgain("bob");
        Assert.Equal(1, Badge("WikiPage", NEW_ITEM, first.Id));
    });

    [Fact]
    public void AWikiPageReadTwiceCountsAndAnnouncesOnce() => InLobby(() =>
    {
        var wiki = WikiSystem.Instance;
        var pages = wiki.WikiCategoryKeys.Sum(category => wiki.WikiCategory[category.Id].Count);
        // The total holds one entry for each category besides the pages: 10 pages in 3 categories
        // would make 13.
        Assert.Equal(pages + wiki.WikiCategoryKeys.Count, wiki.WikiItemsCount);

        var page = wiki.WikiDictKeyPageFull[wiki.WikiIndex2Num[pages - 1]];
        var before = wiki.WikiCategoryCnt[page.CategoryID];
        var announced = 0;
        void Count() => announced++;
        LobbyUiEvent.OnWikiRead += Count;
        try
        {
            wiki.SetCaCategoryRead(page);
            wiki.SetCaCategoryRead(page);
        }
        finally
        {
            LobbyUiEvent.OnWikiRead -= Count;
        }

        Assert.Equal((1, before + 1), (announced, wiki.WikiCategoryCnt[page.CategoryID]));
        // A rebuild must count the read pages afresh; if it added to the old counts, the category
        // would come out above before + 1.
        wiki.BuildWikiDict();
        Assert.Equal(before + 1, wiki.WikiCategoryCnt[page.CategoryID]);
    });
}
