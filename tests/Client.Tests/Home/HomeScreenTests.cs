using Data;
using LocalServer;
using Orn.Sdk;
using static Common.E_FUNC_TYPE;
using static protocol.BattleRoadNodeState;

namespace Client.Tests;

public sealed class HomeScreenTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void ASearchCanBeCancelledAfterItsFirstSecond() => InLobby(() =>
    {
        Wait(2);
        Client.Click("FightClickArea");
        Wait(0.7f);
        Assert.Equal("MatchingMenu", Menus.GetTopStackedMenu());
        Assert.Null(Client.Find("MatchingButton"));

        Wait(1);
        Client.Click("MatchingButton");
        Wait(1);
        Assert.NotNull(Client.Find("FightClickArea"));
    });

    // While the first lesson's fight is due, the fight button only tells the lesson; otherwise it asks for a match and
    // tells the lesson once the search has started.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheFightButtonLeavesTheMatchToALessonThatIsDue(bool isLessonDue, int requests) => InLobby(() =>
    {
        Wait(2);
        var tutorial = TutorialSystemV2.Instance;
        var told = 0;
        tutorial.ShouldStartTutorialFight = isLessonDue;
        tutorial.TutorialEvent.OnClickMatchFight = () => told++;

        Client.Click("FightClickArea");
        Wait(1);

        Assert.Equal(requests, Peer.Sent<MSGSClientStartMatchReq>().Count);
        Assert.Equal(1, told);
        Assert.Equal(!isLessonDue, Menus.GetTopStackedMenu() == "MatchingMenu");
    });

    // A late confirm that the server refuses, the match given up, closes the matching screen alone: a search started
    // without it (as the tutorial's) leaves whatever screen is on top, the name screen of a new player here, where it was.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedConfirmClosesOnlyTheMatchingScreen(bool showsMatchingMenu) => InLobby(() =>
    {
        Menus.PushStacked("NicknameInit");
        Wait(1);
        Peer.Answer<MSGSClientStartMatchReq>(_ => new MSGClientStartMatchRsp { max_match_time = 20 });
        Peer.Answer<MSGClientMatchConfirmReq>(_ => new MSGClientMatchConfirmRsp
        {
            res = ECSMatchRes.ECSMATCH_RES_ERROR,
        });
        Client.Host.Run(MatchSystem.Instance.StartMatch(1, showsMatchingMenu));
        Wait(1);
        Assert.Equal(showsMatchingMenu ? "MatchingMenu" : "NicknameInit", Menus.GetTopStackedMenu());

        Peer.Push(new MSGNtfMatchResult { res = ECSMatchRes.ECSMATCH_RES_SUCESSED });
        Wait(1);

        Assert.True(Client.ShowsText("did not start in time"));
        Assert.Equal("NicknameInit", Menus.GetTopStackedMenu());
        Assert.NotNull(Client.Find("NickNameInput"));
        Assert.Equal(MatchSystem.State.Failure, MatchSystem.Instance.Fsm.GetCurrentState());
    });

    // A purchase leaves the button in the list: it kept the count and the countdown of the packs that were on offer.
    [Fact]
    public void ThePacksButtonCountsThePacksLeftAfterOneIsBoughtOut() => InLobby(() =>
    {
        static SCSLobbyShelf Pack(uint id, uint bought) => new()
        {
            shelfId = id,
            shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP,
            endTime = LoginSystem.Instance.ServerTime + 900 * id,
            lobbyGoods = [new() { id = 1, count = bought }],
        };
        // The count, and the time left of the first.
        string Shows() => string.Join(" ", Client.Shown.OfType<UiText>()
            .Where(text => text.Parent?.ResourceName == "FrontPageFunButton"
                || text.Parent?.Parent?.ResourceName == "FrontPageFunButton")
            .Select(text => text.ShownText));

        Wait(2);
        var valid = ShopSystem.Instance.ShopShelfFrontPageValid;
        Peer.Push(new MSGNtfShelfUpdate { updateShelfs = [.. valid.Select(shelf => Pack(shelf.shelfId, 1))] });
        Peer.Push(new MSGNtfShelfUpdate { addShelfs = [Pack(1, 0), Pack(2, 0), Pack(3, 0)] });
        Wait(1);
        Assert.Equal("14m 3", Shows());

        Peer.Push(new MSGNtfShelfUpdate { updateShelfs = [Pack(1, 1)] });
        Wait(1);
        Assert.Equal("29m 2", Shows());

        Peer.Answer<MSGTradeReq>(_ => new MSGTradeRsp
        {
            shelf = Pack(2, 1),
            currencyType = (uint)E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND,
            currencyId = 1,
            currencyLeft = 4,
        });
        Client.Host.Run(ShopSystem.Instance.BuyShopGoodsWithCurrency(Pack(2, 0), new() { Id = 1 }));
        Wait(1);
        Assert.Equal("44m", Shows());
    });

    // A new trial that comes while the last one's entry is listed, as after a sleep or a restart of the server past
    // the last one's end: the entry counts down to the new end, not to the one that has passed.
    [Fact]
    public void TheRelicTrialsEntryCountsToTheEndOfTheTrialThatCameLast() => InLobby(() =>
    {
        string Shows() => string.Join(" ", Client.Shown.OfType<UiText>()
            .Where(text => Ancestors(text).Any(parent => parent.ResourceName == "RelicTrialEntry"))
            .Select(text => text.ShownText));
        static IEnumerable<UiObject> Ancestors(UiObject element)
        {
            for (var parent = element.Parent; parent != null; parent = parent.Parent)
                yield return parent;
        }

        void Trial(uint relic, uint lasts)
        {
            var now = LoginSystem.Instance.ServerTime;
            Peer.Push(new MSGNotifyNewRelicTryRsp
            {
                equipmentTryInfo =
                    [new() { eqipment_id = relic, expire_time = now + lasts, only_last_buy_time = now + lasts * 2 }],
            });
            Wait(1);
            FrontPageSystem.Instance.ExitFrontPage(FrontPageSystem.Instance.CurFrontPageType);
            if (Menus.GetTopOverlayMenu() == "RelicPack")
                Menus.CloseOverlay("RelicPack");
            Wait(2);
        }

        Wait(2);
        Assert.Equal("2d 23h", Shows());
        Trial(1010101, 10 * 60 + 30);
        Assert.Equal("10m", Shows());

        Trial(1010102, 3 * 86400 - 1800);
        Assert.Equal("2d 23h", Shows());
    }, account => FunctionHandler.Grant(account, E_FUNC_TYPE_RELIC_TRIAL));

    [Fact]
    public void CoopShowsItsCountOnceItUnlocks() => InLobby(() =>
    {
        Peer.Answer<MSGGetCoopModeInfoReq>(_ => new MSGGetCoopModeInfoRsp());
        Unlock(E_FUNC_TYPE_2VE_COOPERATION);

        Assert.True(Client.ShowsText("5/5"));
        Assert.Single(Peer.Sent<MSGGetCoopModeInfoReq>());
    });

    [Fact]
    public void TheQuestsBubbleStaysOnTheScreenBesideItsButton() => InLobby(() =>
    {
        Wait(1);
        BubbleSystem.Instance.PushBubble(
            E_BUBBLE_TYPE.E_BP_QUEST_COMPLETE, "complete", new SubWidget_BPQuestBubble.Args { ShowType = 1, Num = 1 });
        Client.Host.RunUntil(() => Client.ShowsText("1 finished!"), 30);
        Wait(1);

        var text = Client.Shown.OfType<UiText>().Single(element => element.ShownText == "1 finished!");
        UiObject entry = text;
        while (entry is not UiButton)
            entry = entry.Parent!;
        var (shown, button) = (text.Parent!.StageBounds, entry.StageBounds);
        Assert.InRange(shown.X, 0, UiStage.Root.Width - shown.Width);
        Assert.False(shown.Overlaps(button));
    }, account => FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST));

    [Fact]
    public void TheIconOfAnUnlockLandsOnItsTab() => InLobby(() =>
    {
        Menus.OpenOverlay("FunctionUnlock", new Menu_FunctionUnlock.Args { FuncType = E_FUNC_TYPE_SHOP });
        Client.Settle();
        var icon = Client.Find("FuncIcon")!;
        Client.Click("Bg");
        Wait(0.55f);

        Assert.InRange(Vector2.Distance(icon.StageBounds.Center, Client.Find("ShopButton")!.StageBounds.Center), 0, 2);
    });

    // Between two unlocks the screens close and open, and take no touches meanwhile: a tap then still sends the next
    // one's icon on its way once it is open.
    [Fact]
    public void ATapWhileTheNextUnlockOpensIsNotLost() => InLobby(() =>
    {
        Peer.Edit(account =>
        {
            FunctionHandler.Unlock(account, E_FUNC_TYPE_MAIN_QUEST);
            FunctionHandler.Unlock(account, E_FUNC_TYPE_2VE_COOPERATION);
        });
        Client.Host.RunUntil(() => Menus.GetTopOverlayMenu() == "FunctionUnlock");
        Client.Settle();
        var first = ((Menu_FunctionUnlock)Menus.Get("FunctionUnlock")!).FuncType;
        var middle = Client.Find("Bg")!.StageBounds.Center;
        Client.Click("Bg");
        Client.Host.RunUntil(() => Menus.GetTopOverlayMenu() == "FunctionUnlock"
            && ((Menu_FunctionUnlock)Menus.Get("FunctionUnlock")!).FuncType != first && Menus.HasTransitions);

        Client.ClickAt(middle);
        Wait(2);
        Assert.Null(Menus.GetTopOverlayMenu());
    });

    [Fact]
    public void TheStaminaTipsNameTheAmountAtOpening() => InLobby(() =>
    {
        StaminaSystem.Instance.UpdateStaminaInfo(new SCSStaminaInfo { MaxStamina = 30, nextStaminaRecoveryPoint = 7 });
        Menus.OpenOverlay("StaminaBarTips");
        Client.Settle();

        Assert.True(Client.ShowsText("You get 7 more"));
    });

    // The device's language plays no part: Chinese counts in ten thousands only when the game is in Chinese. The
    // content has no Chinese, so its texts fall back to the English ones, and the unit reads "K".
    [Theory]
    [InlineData("en", 99_999, "99999")]
    [InlineData("en", 123_456, "123K")]
    [InlineData("zh", 123_456, "12K")]
    public void ALargeAmountIsShortenedInTheGamesLanguage(string locale, uint coins, string shown) => InLobby(() =>
    {
        var languages = LocalizationManager.Instance.GetAvailableLocales();
        var added = new LocaleConfig { LocaleName = locale, DisplayName = locale };
        if (!languages.Exists(language => language.LocaleName == locale))
            languages.Add(added);
        try
        {
            LocalizationManager.Instance.ChangeLocale(locale);
            ItemSystem.Instance.PlayerCoinCount = coins;
            Wait();
            Assert.True(Client.ShowsText(shown));
        }
        finally
        {
            languages.Remove(added);
            LocalizationManager.Instance.ChangeLocale("en");
            Assert.All(Client.TakeErrors(), error => Assert.Contains($"{locale}.xml", error));
        }
    });

    [Fact]
    public void TheBattleRoadTicksOffTheRightNodeAndNeverKeepsItsFrontPageWaiting() => InLobby(() =>
    {
        var road = Client.Host.Run(BattleRoadSystem.Instance.GetBattleRoadWidget());
        var nodes = BattleRoadSystem.Instance.BattleRoadInfo;
        List<uint> completed = [];
        void Note(uint id) => completed.Add(id);
        LobbyUiEvent.OnBattleRoadAnimCompleted += Note;
        foreach (var order in (uint[][])[[1, 2], [2, 1]])
        {
            nodes.Clear();
            nodes.AddRange(order.Select(id => new SCSBattleRoadNode { id = id }));
            LobbyUiEvent.OnBattleRoadInfoUpdated!();
        }

        road.IsVisible = true;
        road.UpdateWidgetArgs(new SubWidget_BattleRoad.NewFinishedArgs { NewFinishedId = 99 });
        road.UpdateWidgetArgs(new SubWidget_BattleRoad.NewFinishedArgs { NewFinishedId = 1 });
        Wait(2);
        LobbyUiEvent.OnBattleRoadAnimCompleted -= Note;

        var list = (UiList)Client.Find("BattleRoadItemList")!;
        int StateAt(int index) => ((UiComponent)list.GetChildAt(index)).GetController("StateController")!.SelectedIndex;
        Assert.Equal([99u, 1u], completed);
        Assert.Equal((0, 2), (StateAt(0), StateAt(1)));
    });

    // A node finished late in the evening: claimed at home before midnight, or by a player who is away from home as
    // the day turns, whose road the server holds for that claim. Either way it is claimed once, the new day's road
    // follows, and nothing asks for the road over and over meanwhile or afterwards.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoadFinishedLateIsClaimedOnceAndTheNewDaysRoadFollows(bool awayAtMidnight) => InLobby(
        () =>
        {
            var battles = BattleRoadSystem.Instance;
            void ClaimAtHome()
            {
                TestMenus.ShowHome(Client);
                Client.Host.RunUntil(() => Menus.GetTopStackedMenu() == "RewardPanel");
                Menus.PopStacked("RewardPanel");
                LobbyUiEvent.OnRewardPanelReadyToShow!();
                Wait(2);
            }

            if (awayAtMidnight)
                Menus.SwitchNavigationMenu(ShopSystem.ShopMenuName, useAnim: false);
            Client.Settle();
            Peer.Edit(account => account.Get<BattleRoadProgress>().Finished = 1);
            DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo).Forget();
            Wait(1);
            if (!awayAtMidnight)
                ClaimAtHome();
            var asked = Peer.Sent<MSGGetBattleRoadReq>().Count;

            Wait(120);
            Assert.InRange(Peer.Sent<MSGGetBattleRoadReq>().Count - asked, awayAtMidnight ? 0 : 1, 1);
            if (awayAtMidnight)
                ClaimAtHome();
            Wait(5);
            Assert.Single(Peer.Sent<MSGGetBattleRoadRewardReq>());
            Assert.All(battles.BattleRoadInfo, node => Assert.Equal(BattleRoadNodeState_Processing, node.state));
            Assert.True(battles.NextRefreshTime > LoginSystem.Instance.ServerTime + 3600);
            asked = Peer.Sent<MSGGetBattleRoadReq>().Count;
            Wait(30);
            Assert.Equal(asked, Peer.Sent<MSGGetBattleRoadReq>().Count);
        },
        account => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_DAILY_BATTLE_PRIZE),
        untilLogin: server => server.Options.Clock.UtcNow.Date.AddDays(1) - server.Options.Clock.UtcNow
            - TimeSpan.FromSeconds(40));

    // The home claims a finished node from a server that leaves the claim unanswered, as one gone or slow. The road
    // stays as it was held, node unclaimed, until the server answers again: then it is asked for once, and its claim
    // made, and nothing asks for it over and over meanwhile or afterwards.
    [Fact]
    public void ARoadClaimLeftUnansweredIsFollowedByOneFetchOnceTheServerAnswers() => InLobby(
        () =>
        {
            var battles = BattleRoadSystem.Instance;
            TestMenus.ShowHome(Client);
            Client.Settle();
            Peer.Ignore<MSGGetBattleRoadRewardReq>();
            Peer.Edit(account => account.Get<BattleRoadProgress>().Finished = 1);
            DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo).Forget();
            Client.Host.RunUntil(() => Peer.Sent<MSGGetBattleRoadRewardReq>().Count > 0
                && !FrontPageSystem.Instance.IsShowingFrontPage);
            Assert.Equal(BattleRoadNodeState_Finished, battles.BattleRoadInfo[0].state);
            var asked = Peer.Sent<MSGGetBattleRoadReq>().Count;

            Peer.Restore<MSGGetBattleRoadRewardReq>();
            Client.Host.RunUntil(() => Menus.GetTopStackedMenu() == "RewardPanel", 20);
            Menus.PopStacked("RewardPanel");
            LobbyUiEvent.OnRewardPanelReadyToShow!();
            Wait(2);

            Assert.Equal(asked + 1, Peer.Sent<MSGGetBattleRoadReq>().Count);
            Assert.Equal(BattleRoadNodeState_Rewarded, battles.BattleRoadInfo[0].state);
            asked = Peer.Sent<MSGGetBattleRoadReq>().Count;
            Wait(30);
            Assert.Equal(asked, Peer.Sent<MSGGetBattleRoadReq>().Count);
        },
        account => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));

    // A server that answers the road and the heartbeats but never a claim: the road is asked for once after the
    // first claim went unanswered, and the claim that follows it, unanswered too, has it asked for no more, so that the
    // home does not claim again and again, its touch held each time, as long as the server leaves claims unanswered.
    [Fact]
    public void ARoadWhoseClaimsAreNeverAnsweredIsAskedForOnceAndNotAgainAndAgain() => InLobby(
        () =>
        {
            TestMenus.ShowHome(Client);
            Client.Settle();
            Peer.Ignore<MSGGetBattleRoadRewardReq>();
            Peer.Edit(account => account.Get<BattleRoadProgress>().Finished = 1);
            var asked = Peer.Sent<MSGGetBattleRoadReq>().Count;
            DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo).Forget();
            // The claim, sent again as it goes unanswered, the road asked for on the answer to a heartbeat, and the
            // claim that this fetch brings, also unanswered, are over well within this.
            Wait(50);
            var claims = Peer.Sent<MSGGetBattleRoadRewardReq>().Count;
            Wait(30);

            Assert.Equal(asked + 2, Peer.Sent<MSGGetBattleRoadReq>().Count);
            Assert.Equal(claims, Peer.Sent<MSGGetBattleRoadRewardReq>().Count);
            Assert.Equal(BattleRoadNodeState_Finished, BattleRoadSystem.Instance.BattleRoadInfo[0].state);
        },
        account => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));

    [Fact]
    public void ABattleRoadNodeMissingFromTheServersListIsLoggedAndTheRestDrawn() => InLobby(() =>
    {
        var road = Client.Host.Run(BattleRoadSystem.Instance.GetBattleRoadWidget());
        var nodes = BattleRoadSystem.Instance.BattleRoadInfo;
        nodes.Clear();
        nodes.AddRange([null!, new SCSBattleRoadNode { id = 2, state = BattleRoadNodeState.BattleRoadNodeState_Rewarded }]);
        road.IsVisible = true;
        LobbyUiEvent.OnBattleRoadInfoUpdated!();
        Wait(1);

        var list = (UiList)Client.Find("BattleRoadItemList")!;
        Assert.Equal(2, ((UiComponent)list.GetChildAt(1)).GetController("StateController")!.SelectedIndex);
        Assert.Collection(
            Client.TakeErrors(), error => Assert.Contains("BattleRoadInfo[0] is null, check server data.", error));
    });

    [Fact]
    public void TheNoticeListLeavesItsEmptyLookAndMarksWhatIsRead() => InLobby(() =>
    {
        var list = (Menu_Notice)Menus.OpenOverlay("Notice", new Menu_Notice.Args())!;
        Client.Settle();
        Assert.True(Client.ShowsText("will be posted here"));

        var notice = new SystemNotice { Id = "a", Title = "Hello", PublishAt = LoginSystem.Instance.ServerTime - 90 };
        list.UpdateWidgetArgs(new Menu_Notice.Args { Notices = [notice] });
        Wait();
        Assert.False(Client.ShowsText("will be posted here"));
        Assert.True(Client.ShowsText("1m ago"));

        Client.Click(((UiList)Client.Find("ListItems")!).GetChildAt(0));
        Client.Settle();
        Assert.Equal("NoticeNormal", Menus.GetTopOverlayMenu());
        Assert.Equal("Hello", ((Menu_NoticeNormal)Menus.Get("NoticeNormal")!).VM.TxtTitle.ShownText);
        Assert.Equal(1, Preferences.GetInt(NoticeSystem.AfterNoticerKey + "a"));
    });

    [Theory]
    [InlineData("Poster2")]
    [InlineData("NoSuchTemplate")]
    public void APosterCanBePutAwayForTheDay(string template) => InLobby(() =>
    {
        ScriptedNotices.Current.Posters.Add(
            new Poster { Id = "p", Template = template, LocalPath = "ui://CommonIcon/Gift" });
        Wait(45);
        Client.Click("BtnTodayNoTip");
        Client.Click("BtnClose");
        Wait(45);

        Assert.Equal(1, Preferences.GetInt(NoticeSystem.PosterKey + "p"));
        Assert.Null(Menus.GetTopOverlayMenu());
    });

    // A picture that cannot be fetched leaves the poster without one, and its waiting wheel stops.
    [Fact]
    public void APosterWhosePictureCannotBeFetchedStopsWaitingForIt() => InLobby(() =>
    {
        ScriptedNotices.Current.Posters.Add(new Poster { Id = "p", Template = "Poster2", RemoteURL = "ui://CommonIcon/Gift" });
        Wait(45);

        Assert.Equal("DynamicPoster", Menus.GetTopOverlayMenu());
        Assert.Null(Client.Find("ComLoading"));
        Assert.Contains(Client.TakeErrors(), line => line.Contains("Failed to download image: ", StringComparison.Ordinal));
    });

    [Fact]
    public void MainTasksAppearWithTheirFunctionAndListTheChapter() => InLobby(() =>
    {
        Unlock(E_FUNC_TYPE_MAIN_QUEST);
        Client.Click(((UiList)Client.Find("ListFunction")!).GetChildAt(0));
        Wait(2);

        Assert.Equal("MainTask", Menus.GetTopStackedMenu());
        Assert.NotEmpty(MainTaskSystem.Instance.MainQuestList);
        Assert.Equal(MainTaskSystem.Instance.MainQuestList.Count, ((UiList)Client.Find("TaskList")!).NumItems);
    });

    // The chapter's chest is claimed from its reward list, and once the chest has been shown, a tap opens the next
    // chapter, with the server's tasks of that chapter.
    [Fact]
    public void AFinishedChapterPaysItsChestAndATapOpensTheNext() => InLobby(() =>
    {
        Peer.Edit(account => account.Get<MainTasks>().ClaimedTasks.AddRange([101, 102, 103, 104]));
        Unlock(E_FUNC_TYPE_MAIN_QUEST);
        Client.Click(((UiList)Client.Find("ListFunction")!).GetChildAt(0));
        Wait(2);
        Assert.True(MainTaskSystem.Instance.CanGetChapterReward);

        Client.Click("RewardList");
        Client.Host.RunUntil(() => Client.Find("BlankSpace") is not null);
        // The chest's panel, its contents one by one, and their summary.
        for (var tap = 0; tap < 20 && Menus.GetTopStackedMenu() != "MainTask"; tap++)
        {
            Wait(1);
            if ((Client.Find("BlankSpace") ?? Client.Find("ConfirmButton")) is { } onwards)
                Client.Click(onwards);
        }

        Wait(2);
        Assert.True(Client.ShowsText("Chapter 2 is open!"));
        Assert.False(MainTaskSystem.Instance.CanGetChapterReward);

        Client.Click("NextChapter");
        Wait(2);
        Assert.Equal("Finding Your Feet", (Client.Find("ChapterName") as UiText)?.ShownText);
        Assert.Equal([201, 202, 203, 204], MainTaskSystem.Instance.MainQuestList.Select(task => task.quest_id).Order());
    });

    // A count is in the last rank that begins at or below it, and the top rank holds every count past its start: the
    // rank that the home screen shows is the one whose fights the server gives.
    [Theory]
    [InlineData(0, 1u)]
    [InlineData(99, 1u)]
    [InlineData(100, 2u)]
    [InlineData(3199, 9u)]
    [InlineData(3200, 10u)]
    [InlineData(90000, 10u)]
    public void ATrophyCountIsInTheLastRankThatBeginsAtOrBelowIt(int trophies, uint rank) => InLobby(() =>
        Assert.Equal(
            (rank, rank),
            (LadderSystem.Instance.GetLadderRankConfigByTrophy(trophies).Id,
                Peer.Host.Server.Get<LadderHandler>().RankOf((uint)trophies).Id)));

    // Under the rank, the trophies and those that the next rank takes. The top rank has no next one: its count
    // stands alone, as on the faction's card, not over the start of the rank that it is in already.
    [Theory]
    [InlineData(390u, "390/450")]
    [InlineData(3199u, "3199/3200")]
    [InlineData(3200u, "3200")]
    [InlineData(5000u, "5000")]
    public void TheRanksCountReachesForTheNextRankAndStandsAloneAtTheTop(uint trophies, string shown) => InLobby(
        () =>
        {
            Wait(2);
            Assert.Equal(shown, (Client.Find("RankScore") as UiText)?.ShownText);
        },
        account => account.Get<Ladder>().Trophies = trophies);

    // The second fight has no activity, so the road's second reward is the third fight's: a tap claims that one.
    [Fact]
    public void TheEarlyTrophyRoadClaimsTheFightThatEachRewardShows()
    {
        const uint First = 9001, Third = 9003;
        // In place of the content's own tutorial fights.
        List<MatchMode> modes =
            [.. TableFile.Read<MatchMode>().Where(mode => mode.MatchModeType != E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL)];
        List<MatchModeActivity> activities =
            [.. TableFile.Read<MatchModeActivity>().Where(activity => modes.Any(mode => mode.Id == activity.MatchModeId))];
        foreach (var (id, stage) in new[] { (First, 1u), (Third, 3u) })
        {
            modes.Add(new() { Id = id, MatchModeType = E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL, SubId2 = stage });
            activities.Add(new()
            {
                Id = id,
                MatchModeId = id,
                Category = E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN,
                FirstPassAward = [1],
            });
        }

        using var modeTable = new TestTable<MatchMode>(MatchModeSystem.MatchModeTable, modes);
        using var activityTable = new TestTable<MatchModeActivity>(MatchModeSystem.MatchModeActivityTable, activities);
        using var client = new TestClient(() =>
        {
            modeTable.Provide();
            activityTable.Provide();
        });
        using var peer = new ScriptedPeer(client);
        peer.Host.Server.Tables.Replace(modes);
        peer.Host.Server.Tables.Replace(activities);
        peer.Edit(account =>
        {
            var progress = account.Get<ModeProgress>();
            (progress.Of(First).firstPassAwardState, progress.Of(Third).firstPassAwardState) = (2, 1);
        });
        peer.Ignore<MSGGetModeActivityFirstPassAwardReq>();
        peer.LogIn();

        // The tutorial lists its fights when it needs them; nothing else does.
        client.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetCategoryModeActivities, E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN, false));
        client.Settle();
        var road = (UiList)client.Find("EarlyTrophyRoadList")!;
        int StateAt(int index) => ((UiComponent)road.GetChildAt(index)).GetController("StateController")!.SelectedIndex;
        Assert.Equal((2, 2, 1), (road.NumItems, StateAt(0), StateAt(1)));
        client.Click(road.GetChildAt(1));
        Assert.Equal([Third], peer.Sent<MSGGetModeActivityFirstPassAwardReq>().Select(claim => claim.modeActivityId));
    }

    [Theory]
    [InlineData("Abcdefghijklmno", "Abcdefghijklmn", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("一二三四五六七八", "一二三四五六七", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("Abcdefghijklm一二", "Abcdefghijklm一", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    [InlineData("Abcdefghijklm\U0001F600x", "Abcdefghijklm\U0001F600", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    [InlineData("Abcdefghijkl\U0001F600x", "Abcdefghijkl\U0001F600", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    // A flag keeps both its halves: one cut off would leave another letter in the name.
    [InlineData("Abcdefghijkl\U0001F1EB\U0001F1F7", "Abcdefghijkl\U0001F1EB\U0001F1F7", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    // A letter keeps its mark, and typed with its accent apart it is as wide as the one character that it reads as, as
    // the server counts it: at the limit the name was one too wide typed so, and was refused where the same name typed
    // whole was taken.
    [InlineData("Abcdefghijklme\u0301x", "Abcdefghijklme\u0301", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("Abcdefghijklm\u00E9x", "Abcdefghijklm\u00E9", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("\u1112\u1161\u11ABAbcdefghijklmn", "\u1112\u1161\u11ABAbcdefghijklm", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    // Compatibility ideographs compose into the unified ones, which count 2, but count 1 as typed: the name stays as
    // narrow as the game took it before.
    [InlineData("\uF900\uF901\uF902\uF903\uF904\uF905\uF906\uF907\uF908\uF909\uF90A\uF90B\uF90C\uF90D\uF90E", "\uF900\uF901\uF902\uF903\uF904\uF905\uF906\uF907\uF908\uF909\uF90A\uF90B\uF90C\uF90D", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("A b", "A b", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("A。", "A。", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("", "", ECSModifyNicknameResult.ECSMODIFYNICKNAME_EMPTY)]
    [InlineData("Ada\u200B", "Ada\u200B", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("\u3164", "\u3164", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Ada\u2800", "Ada\u2800", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Ada\u2764\uFE0F", "Ada\u2764\uFE0F", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    public void NicknamesAreCutAndChecked(string typed, string kept, ECSModifyNicknameResult result)
    {
        Assert.Equal(kept, NicknameRules.Limit(typed));
        Assert.Equal(result, NicknameRules.Check(kept));
    }

    // A login's name may hold spaces and characters that show nothing, which a lord's name may not: the offered name
    // is one that the check passes.
    [Fact]
    public void TheLordsNameOfferedFromTheLoginIsOneThatCanBeConfirmed() => InLobby(() =>
    {
        AuthSystem.Instance.CachedAuthResult = AuthSystem.Instance.CachedAuthResult with
        {
            DisplayName = "Ada Lovelace,\u200B of the garden",
        };
        Menus.PushStacked("NicknameInit");
        Wait(1);

        Assert.Equal("AdaLovelaceoft", Client.Shown.OfType<UiTextInput>().Single().ShownText);
    });

    private void Unlock(E_FUNC_TYPE function)
    {
        Peer.Edit(account => FunctionHandler.Unlock(account, function));
        Client.Host.RunUntil(() => Menus.GetTopOverlayMenu() == "FunctionUnlock");
        Client.Settle();
        Client.Click("Bg");
        Wait(2);
        Assert.Null(Menus.GetTopOverlayMenu());
    }
}
