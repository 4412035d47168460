using LocalServer;
using static Common.E_FUNC_TYPE;
using static Common.E_QUEST_TYPE;

namespace Client.Tests;

public sealed class ProgressionTests : EconomyTest
{
    private static TrophyRoadSystem Road => TrophyRoadSystem.Instance;
    private static BattlePassSystem Pass => BattlePassSystem.Instance;
    private static MainTaskSystem Tasks => MainTaskSystem.Instance;
    private static QuestSystem Quests => QuestSystem.Instance;

    [Fact]
    public void ALoginFillsTheSystemsAndTheNextAccountInheritsNothing() => InLobby(
        () =>
        {
            Wait();
            Assert.Equal((207u, 2u, true), (Items.PlayerCoinCount, Pass.CurrentLevel, Pass.CurrentSeasonIsPlus));
            Assert.Equal((1, true), (Tasks.CurChapterIdx, Road.AnythingAbleToBeObtained));
            Assert.True(StaminaSystem.Instance.CurrentStamina > 0);
            Assert.InRange(SeasonSystem.Instance.GetCurrentSeasonRemainTime(), TimeSpan.FromDays(1), TimeSpan.FromDays(92));
            Assert.NotEmpty(SeasonBlessSystem.Instance.SeasonBlessItemDatas);
            Assert.Equal(0u, SeasonBlessSystem.Instance.GetActiveMagicId());

            Peer.Refuse<MSGGetBattlePassReq>();
            Peer.Refuse<MSGGetMainQuestListReq>();
            Peer.Refuse<MSGGetTrophyRoadReq>();
            LogInAgain("bob");
            Wait();
            Assert.Equal((200u, 0u, false), (Items.PlayerCoinCount, Pass.CurrentLevel, Pass.CurrentSeasonIsPlus));
            Assert.Equal((0, false), (Tasks.CurChapterIdx, Road.AnythingAbleToBeObtained));
            Assert.Equal(2, Peer.Sent<MSGGetStaminaInfoReq>().Count);
        },
        account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1, 7);
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, 1, 120);
            account.Get<BattlePass>().IsGolden = true;
            account.Get<Ladder>().MostTrophies = 30;
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_MAIN_QUEST);
        });

    [Fact]
    public void ARecoveryNotifySetsTheStaminaAndItsNextStepTogetherAndIsAnnouncedOnce() => InLobby(() =>
    {
        Wait();
        var stamina = StaminaSystem.Instance;
        var (max, next) = (stamina.MaxStamina, Now + 600);
        var announced = 0;
        void OnChanged() => announced++;
        LobbyUiEvent.OnStaminaChanged += OnChanged;
        try
        {
            Peer.Push(new MSGNtfStaminaRecover
            {
                curStaminaPoint = 4,
                nextStaminaRecoveryTime = next,
                nextStaminaRecoveryPoint = 2,
            });
            Assert.Equal(
                (4u, next, 2u, max, 1),
                (stamina.CurrentStamina, stamina.NextRecoverStaminaTimestamp, stamina.NextRecoverStamina,
                    stamina.MaxStamina, announced));
        }
        finally
        {
            LobbyUiEvent.OnStaminaChanged -= OnChanged;
        }
    });

    [Fact]
    public void RoadsAndPass() => InLobby(() =>
    {
        Wait();
        Check<MSGReceiveTrophyRoadReq>(
            async () =>
                RewardSystem.Instance.PushAwardDetailWithoutDisplay(await Road.RequestReceiveTrophyRoadReward(1)),
            new MSGReceiveTrophyRoadRsp { detail = Coins(1, 1) },
            () => Items.PlayerCoinCount == 1 || Road.GetTrophyRoadItemStatusByIndex(0) != TrophyRoadItemStatus.Locked);
        Check<MSGGetTrophyRoadReq>(
            () => Road.OnTrophyChange(5, 9),
            new MSGGetTrophyRoadRsp { trophyRoadInfo = new() { totalTrophy = 9 } },
            () => Road.CurrentTrophy == 9 || Road.CurrentDisplayTrophy == 5);

        var battles = BattleRoadSystem.Instance;
        Unlock(E_FUNC_TYPE_DAILY_BATTLE_PRIZE);
        Check<MSGGetBattleRoadReq>(
            battles.GetBattleRoadInfo,
            new MSGGetBattleRoadRsp { BattleRoad = [new() { id = 1 }], nextRefreshTime = Now + 999 },
            () => battles.BattleRoadInfo.Count == 1);
        Check<MSGGetBattleRoadRewardReq>(
            battles.GetBattleRoadReward,
            new MSGGetBattleRoadRewardRsp
            {
                battleRoadNode = [new() { id = 1, state = BattleRoadNodeState.BattleRoadNodeState_Rewarded }],
                award_detail = [Coins(1, 2)],
            },
            () => battles.CachedAwardInfo.Count == 1
                && battles.BattleRoadInfo.Single().state == BattleRoadNodeState.BattleRoadNodeState_Rewarded);

        Check<MSGReceiveBattlePassReq>(
            () => Pass.RequestReceiveBattlePassAward(1, 1, false), new MSGReceiveBattlePassRsp(),
            () => Pass.GetBattlePassAwardStatus(1, false, 1) == SubWidget_BattlePassListItem.ItemStatus.Obtained);
        Check<MSGReceiveFinalRewardReq>(
            () => Pass.RequestReceiveFinalReward(1), new MSGReceiveFinalRewardRsp { detail = Coins(1, 3) },
            () => Items.PlayerCoinCount == 3);
        Check<MSGCreatePlusOrderReq>(
            () => Pass.CreateGoldenPassOrder(11), new MSGCreatePlusOrderRsp(), () => Pass.CurrentSeasonIsPlus);
        Assert.Equal(0u, Items.PlayerDiamondCount);
    });

    [Fact]
    public void ARefusedBattleRoadFetchKeepsTheRoadAndWaitsForItsTime() => InLobby(() =>
    {
        var battles = BattleRoadSystem.Instance;
        Unlock(E_FUNC_TYPE_DAILY_BATTLE_PRIZE);
        Peer.Answer<MSGGetBattleRoadReq>(_ =>
            new MSGGetBattleRoadRsp { BattleRoad = [new() { id = 1 }], nextRefreshTime = Now + 999 });
        Client.Host.Run(battles.GetBattleRoadInfo());
        Peer.Answer<MSGGetBattleRoadReq>(_ => new MSGGetBattleRoadRsp
        {
            result = ECSBattleRoadResult.ECS_BATTLE_ROAD_ERROR,
            nextRefreshTime = Now + 1,
        });
        var sent = Peer.Sent<MSGGetBattleRoadReq>().Count;

        Assert.Null(Client.Host.Run(battles.GetBattleRoadInfo()));
        Wait(30);
        Client.TakeErrors();
        Assert.Equal((1, sent + 1), (battles.BattleRoadInfo.Count, Peer.Sent<MSGGetBattleRoadReq>().Count));
    });

    // The server carries out a claim whose reply is lost with the connection, and the game logs in again silently.
    // Served from memory, the quest and the pass's level would stay on offer, each press on them refused as done.
    [Fact]
    public void ASilentLoginFetchesTheQuestsAndThePassAnew() => InLobby(
        () =>
        {
            Unlock(E_FUNC_TYPE_BATTLPASSQUEST);
            Wait();
            Task Fetch() => DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetBattlePassQuestList, E_QUEST_TYPE_DAILY, false);
            Client.Host.Run(Fetch());
            void Claimed(int statu) => Peer.Edit(account =>
            {
                var quest = account.Get<PassQuests>().Lists[E_QUEST_TYPE_DAILY].Quests[0];
                (quest.statu, quest.objective_ids_vals) = (statu, [.. quest.objective_ids.Select(_ => 99)]);
                if (statu == (int)E_QUEST_STATUS.E_QUEST_STATUS_AWARDED)
                    account.Get<BattlePass>().ClaimedNormal.Add(FirstLevel);
            });

            Claimed((int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH);
            Client.Host.Run(Fetch());
            var daily = Quests.LiveQuestDataDict[E_QUEST_TYPE_DAILY];
            Assert.Equal(SubWidget_BattlePassListItem.ItemStatus.EnableObtain,
                Pass.GetBattlePassAwardStatus(1, false, Pass.CurrentSeasonId));

            Claimed((int)E_QUEST_STATUS.E_QUEST_STATUS_AWARDED);
            Peer.RefusesResume = true;
            Peer.Drop();
            Client.Host.RunUntil(() => ProtoManager.Instance.CanSend);
            Wait(2);

            Assert.Equal(2, Peer.Logins);
            Assert.Equal((int)E_QUEST_STATUS.E_QUEST_STATUS_AWARDED, daily[0].statu);
            Assert.Equal(SubWidget_BattlePassListItem.ItemStatus.Obtained,
                Pass.GetBattlePassAwardStatus(1, false, Pass.CurrentSeasonId));
        },
        account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, 1, 120);
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLPASSQUEST);
        });

    // A daily quest claimed in the first seconds of a new day, before the day's list has come: the server turns the
    // claim down, the quest being the day before's, and the new list follows at once, not seconds later with its own
    // refetch, so that the quest no longer offers a claim that each press would have turned down again.
    [Fact]
    public void AQuestClaimedJustAfterMidnightIsTurnedDownAndTheNewDaysListFollowsAtOnce() => InLobby(
        () =>
        {
            Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_DAILY, true));
            Peer.Edit(account =>
            {
                var quest = account.Get<PassQuests>().Lists[E_QUEST_TYPE_DAILY].Quests[0];
                (quest.statu, quest.objective_ids_vals) =
                    ((int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH, [.. quest.objective_ids.Select(_ => 99)]);
            });
            Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_DAILY, true));
            var daily = Quests.LiveQuestDataDict[E_QUEST_TYPE_DAILY];
            var finished = daily.Values.Single(quest => quest.statu == (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH);
            var midnight = Quests.GetNextQuestRefreshTime(E_QUEST_TYPE_DAILY);

            Client.Host.RunUntil(() => Now >= midnight, 60);
            var claim = Quests.GetQuestAward(
                E_QUEST_TYPE_DAILY, finished.index, Quests.GetQuestConfig((uint)finished.quest_id)!);

            Assert.NotEqual(ECSQuestRspRes.ECSQUEST_RES_SUCESSED, Client.Host.Run(claim));
            Assert.True(Now < midnight + QuestSystem.ExpiredRetryInterval, "The list's own refetch came first.");
            Assert.DoesNotContain(daily.Values, quest => quest.statu == (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH);
            Assert.Equal(midnight + 24 * 3600, Quests.GetNextQuestRefreshTime(E_QUEST_TYPE_DAILY));
        },
        account => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLPASSQUEST),
        untilLogin: server => server.Options.Clock.UtcNow.Date.AddDays(1) - server.Options.Clock.UtcNow
            - TimeSpan.FromSeconds(30));

    private static uint FirstLevel => Pass.BattlePassRewardDictKeyLevel[Pass.CurrentSeasonId][1].Id;

    // The game stays open past the season's end and a fight pays medals: they are the next season's, and the ended
    // pass's bar stays with its level, which the server counts from the medals that the season ended with.
    [Fact]
    public void MedalsPaidAfterTheSeasonsEndLeaveTheEndedPassAsItWas() => InLobby(
        () =>
        {
            Wait();
            PayAFight(10);
            Assert.Equal((1u, 55u), (Pass.CurrentLevel, Pass.TotalMedal));

            var end = SeasonSystem.Instance.GetCurrentSeasonRemainTime();
            Client.Host.Step(frameTime: (float)(end + TimeSpan.FromMinutes(1)).TotalSeconds);
            PayAFight(30);
            PayAFight(30);
            Assert.Equal((1u, 55u), (Pass.CurrentLevel, Pass.TotalMedal));
            Assert.Equal(new(45, 55), Pass.PendingMedals);
        },
        account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, 45);
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLEPASS);
        });

    // A gain of medals is queued as a page at each return to the lobby until home shows it: two returns away from home
    // queued it twice, and home showed the same medals twice.
    [Fact]
    public void MedalsQueuedOnTwoReturnsToTheLobbyAreShownOnce() => InLobby(
        () =>
        {
            TestMenus.ShowHome(Client);
            Client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage);
            PayAFight(10);
            var shown = 0;
            void Count(MenuConfig menu) => shown += menu.MenuName == "BattlePassObtainMedal" ? 1 : 0;
            MenuManager.Instance.OnMenuOpen += Count;

            // As each entry of the lobby queues it, while a screen other than home is in front.
            FrontPageSystem.Instance.InterruptFrontPage();
            var gain = new BattlePassSystem.BattlePassFrontPageArgs
            {
                BpTransition = Pass.PendingMedals!.Value,
                LevelTransition = new(Pass.CurrentLevel, Pass.CurrentLevel),
            };
            FrontPageSystem.Instance.PushFrontPage(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_BATTLE_PASS, gain);
            FrontPageSystem.Instance.PushFrontPage(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_BATTLE_PASS, gain);

            FrontPageSystem.Instance.ResumeFrontPage();
            Client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage, 30);
            MenuManager.Instance.OnMenuOpen -= Count;
            Assert.Equal((1, null), (shown, Pass.PendingMedals));
        },
        account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, 45);
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLEPASS);
        });

    // More than ten medals fly in on the fuller page, and the panel goes by itself once they are in.
    [Fact]
    public void TheMedalPanelShowsTheFullerPageForMoreThanTenAndClosesItself() => InLobby(() =>
    {
        Wait();
        foreach (var (gain, page) in new[] { (1u, "less"), (10u, "less"), (11u, "more") })
        {
            var args = new Menu_BattlePassObtainMedal.Args { MedalNum = gain };
            var panel = (Menu_BattlePassObtainMedal)MenuManager.Instance.OpenOverlay("BattlePassObtainMedal", args)!;
            Client.Host.Step();
            Assert.Equal(page, panel.VM.MedalController.SelectedPage);
            Client.Host.RunUntil(() => !MenuManager.Instance.HasOverlayMenu("BattlePassObtainMedal"), 10);
        }
    });

    // A gain that raises the level shows its medals, then the new level until it is tapped; the page ends once that
    // panel has closed, and only then.
    [Fact]
    public void AGainThatRaisesTheLevelShowsItUntilTappedAndThenEndsThePage() => InLobby(
        () =>
        {
            TestMenus.ShowHome(Client);
            Client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage);
            var before = Pass.CurrentLevel;
            PayAFight(10);
            Assert.True(Pass.CurrentLevel > before);

            FrontPageSystem.Instance.InterruptFrontPage();
            var gain = new BattlePassSystem.BattlePassFrontPageArgs
            {
                BpTransition = Pass.PendingMedals!.Value,
                LevelTransition = new(before, Pass.CurrentLevel),
            };
            FrontPageSystem.Instance.PushFrontPage(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_BATTLE_PASS, gain);
            FrontPageSystem.Instance.ResumeFrontPage();
            Client.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("BattlePassLevelUp"), 30);

            var levelUp = (Menu_BattlePassLevelUp)MenuManager.Instance.Get("BattlePassLevelUp")!;
            Assert.Equal(
                ($"{Pass.CurrentLevel}", false),
                (levelUp.VM.LevelText.ShownText, MenuManager.Instance.HasOverlayMenu("BattlePassObtainMedal")));
            Wait(2);
            Client.Click(levelUp.View);
            Client.Host.Step();
            Assert.True(FrontPageSystem.Instance.HasFrontPage);
            Client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage, 10);
            Assert.False(MenuManager.Instance.HasOverlayMenu("BattlePassLevelUp"));
        },
        account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, 45);
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLEPASS);
        });

    // Our estimate of the server's clock a second behind it, and our end of the season still to come: a fight that the
    // server pays just after its end comes in while we count the season as running. Our end puts the ended pass back
    // to what the server holds of it, with no gain to show.
    [Fact]
    public void MedalsPaidJustAfterTheEndWhileOurClockIsBehindLeaveTheEndedPassAtOurEnd() => InLobby(
        () =>
        {
            Peer.Answer<MSGHeartbeatReq>(_ => new MSGHeartbeatRsp { svrTime = (uint)ServerClock - 1 });
            var end = SeasonSystem.Instance.CurrentSeasonEndTime;
            Client.Host.RunUntil(() => ServerClock >= end - 0.3);
            Assert.True(LoginSystem.Instance.ServerTime < ServerClock - 1);
            // Between two frames, so that nothing of ours has seen the end yet.
            Client.Host.Clock.Advance(0.5);

            PayAFight(30, wait: 2);
            Assert.Equal((0u, 45u), (Pass.CurrentLevel, Pass.TotalMedal));
            Assert.Null(Pass.PendingMedals);
        },
        account => WithPassMedals(account, 45),
        server => UntilBeforeTheSeasonEnds(server, seconds: 20));

    // Between the season's end and the next login the pass's rows still offer what is left to claim; the server keeps
    // it for the settlement, and the player is told so rather than left with a press that does nothing.
    [Fact]
    public void AClaimOfThePassAfterItsSeasonHasEndedSaysWhenItWillBePaid() => InLobby(
        () =>
        {
            var season = SeasonSystem.Instance.CurrentSeasonId;
            Assert.True(Pass.CurrentLevel >= 1);
            Client.Host.RunUntil(() => SeasonSystem.Instance.IsSeasonEnd);
            Wait();
            Assert.False(Client.ShowsText("What you have not claimed comes to you at your next login."));

            Assert.Equal(
                ECSBattlePassResult.ECSBATTLEPASS_ERROR,
                Client.Host.Run(Pass.RequestReceiveBattlePassAward(season, 1, false)));
            Wait();
            Assert.True(Client.ShowsText("The season has ended. What you have not claimed comes to you at your next login."));
            Assert.Equal(SubWidget_BattlePassListItem.ItemStatus.EnableObtain, Pass.GetBattlePassAwardStatus(1, false, season));
        },
        account => WithPassMedals(account, 400),
        server => UntilBeforeTheSeasonEnds(server, seconds: 5));

    // With the clock put back before the end, the server takes the ended season's claims again: one that it turns down
    // for another reason, as claimed already, is not the season's end.
    [Fact]
    public void AClaimTurnedDownForAnotherReasonAfterTheEndSaysNothingOfTheSeason() => InLobby(
        () =>
        {
            var season = SeasonSystem.Instance.CurrentSeasonId;
            Client.Host.RunUntil(() => SeasonSystem.Instance.IsSeasonEnd);
            Client.Host.Clock.PutRight(TimeSpan.FromMinutes(-1));
            Wait(1);

            Assert.Equal(
                ECSBattlePassResult.ECSBATTLEPASS_SUCC,
                Client.Host.Run(Pass.RequestReceiveBattlePassAward(season, 1, false)));
            Assert.Equal(
                ECSBattlePassResult.ECSBATTLEPASS_ALREADY,
                Client.Host.Run(Pass.RequestReceiveBattlePassAward(season, 1, false)));
            Wait();
            Assert.False(Client.ShowsText("What you have not claimed comes to you at your next login."));
        },
        account => WithPassMedals(account, 400),
        server => UntilBeforeTheSeasonEnds(server, seconds: 5));

    [Fact]
    public void TasksAndQuests() => InLobby(() =>
    {
        Wait();
        Check<MSGGetMainQuestListReq>(
            () => Tasks.GetTaskList(SendOperationParams.DefaultBlocking),
            new MSGGetMainQuestListRsp { mainQuestList = [new() { quest_id = 101, status = 2 }, new() { quest_id = 102 }] },
            () => Tasks.MainQuestList is [{ quest_id: 102 }, _]);
        Check<MSGGetMainQuestRewardReq>(
            () => Tasks.GetTaskReward(102), new MSGGetMainQuestRewardRsp { chapterStatus = 1 }, () =>
                Tasks.CanGetChapterReward);
        Check<MSGGetMainQuestChapterRewardReq>(
            Tasks.ReqGetChapterRewards, new MSGGetMainQuestChapterRewardRsp(), () => Tasks.ChapterState == 2);

        Unlock(E_FUNC_TYPE_BATTLPASSQUEST);
        var list = new MSGClientGetQuestListRsp
        {
            quest_type = E_QUEST_TYPE_DAILY,
            live_quest_list = [new() { index = 2, quest_id = 7 }],
            next_gen_time = Now + 999,
        };
        Peer.Answer<MSGClientGetQuestListReq>(_ => list);
        Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_DAILY, true));
        var daily = Quests.LiveQuestDataDict[E_QUEST_TYPE_DAILY];
        Check<MSGClientResetQuestReq>(
            () => Quests.ResetQuest(E_QUEST_TYPE_DAILY, 2),
            new MSGClientResetQuestRsp { quest_type = E_QUEST_TYPE_DAILY, index = 2, new_live_quest = new() { quest_id = 8 } },
            () => daily[2].quest_id == 8);

        Peer.Answer<MSGClientGetQuestListReq>(_ => list, (int)ErrorCode.NotAllowed);
        Check<MSGClientGetQuestAwardReq>(
            () => Quests.GetQuestAward(E_QUEST_TYPE_DAILY, 2, new()), new MSGClientGetQuestAwardRsp(), () =>
                daily.Count == 0);
        Assert.Equal(0u, Quests.GetQuestListExpiredTime(E_QUEST_TYPE_DAILY));
        Check<MSGClientGetQuestAdditionalAwardReq>(
            () => Quests.GetQuestExtraAward(E_QUEST_TYPE_DAILY), new MSGClientGetQuestAdditionalAwardRsp(),
            () => Quests.HasExtraRewardObtained(E_QUEST_TYPE_DAILY));
    });

    // The host tells a list's next generation as a signed time. One that has passed, 0 or below, sets no refetch and
    // reads as passed, where a time below 0 cut to 32 bits would read as one far ahead.
    [Theory]
    [InlineData(999L, true)]
    [InlineData(0L, false)]
    [InlineData(-1L, false)]
    public void AQuestListWaitsForItsNextGenerationOnlyWhenThatIsAhead(long next, bool isAhead) => InLobby(() =>
    {
        Wait();
        Unlock(E_FUNC_TYPE_BATTLPASSQUEST);
        var time = isAhead ? Now + next : next;
        Peer.Answer<MSGClientGetQuestListReq>(
            _ => new MSGClientGetQuestListRsp { quest_type = E_QUEST_TYPE_DAILY, next_gen_time = time });
        Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_DAILY, true));

        var at = isAhead ? (uint)time : 0u;
        Assert.Equal(
            (at, isAhead ? at + QuestSystem.ExpiredRetryInterval : 0u),
            (Quests.GetNextQuestRefreshTime(E_QUEST_TYPE_DAILY), Quests.GetQuestListExpiredTime(E_QUEST_TYPE_DAILY)));
    });

    // The game stays open past the season's end, or it logs in again after the end (as after a connection lost over
    // the night), which tells it of the next season before its quests are listed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SeasonQuestsHeldWhenTheSeasonEndsGoWithItAndTheNextSeasonsWavesAddUp(bool logsInAgain) => InLobby(() =>
    {
        Wait();
        Unlock(E_FUNC_TYPE_BATTLPASSQUEST);
        void Answer(params (int Index, int Quest)[] quests) =>
            Peer.Answer<MSGClientGetQuestListReq>(_ => new MSGClientGetQuestListRsp
            {
                quest_type = E_QUEST_TYPE_SEASON,
                live_quest_list =
                    [.. quests.Select(quest => new PbQuestLiveData { index = quest.Index, quest_id = quest.Quest })],
                next_gen_time = Now + 999,
            });
        IEnumerable<int> Held()
        {
            Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_SEASON, true));
            return Quests.LiveQuestDataDict[E_QUEST_TYPE_SEASON].Values.Select(quest => quest.quest_id).Order();
        }

        Answer((0, 7), (1, 8));
        Assert.Equal([7, 8], Held());

        // The next season's list names one quest of its own.
        Answer((0, 9));
        var end = SeasonSystem.Instance.GetCurrentSeasonRemainTime();
        Client.Host.Step(frameTime: (float)(end + TimeSpan.FromMinutes(1)).TotalSeconds);
        Assert.True(SeasonSystem.Instance.IsSeasonEnd);
        if (logsInAgain)
        {
            SeasonSystem.Instance.InitSeasonId(SeasonSystem.Instance.CurrentSeasonId + 1);
            Assert.False(SeasonSystem.Instance.IsSeasonEnd);
        }

        Assert.Equal([9], Held());

        // That season's next wave adds to what it handed out before, and so does a login later in that season.
        Answer((1, 10));
        Assert.Equal([9, 10], Held());
        SeasonSystem.Instance.InitSeasonId(SeasonSystem.Instance.CurrentSeasonId + (logsInAgain ? 0u : 1u));
        Assert.Equal([9, 10], Held());
    });

    // Around the turn the server's clock and ours disagree by a moment: it may still list the season that has ended
    // by ours, or already list the next one while ours has not reached the end.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASeasonQuestListIsTakenForTheSeasonThatItsNextWaveFallsIn(bool serverIsLate) => InLobby(() =>
    {
        Wait();
        Unlock(E_FUNC_TYPE_BATTLPASSQUEST);
        var end = SeasonSystem.Instance.CurrentSeasonEndTime;
        void Answer(long nextWave, params int[] quests) =>
            Peer.Answer<MSGClientGetQuestListReq>(_ => new MSGClientGetQuestListRsp
            {
                quest_type = E_QUEST_TYPE_SEASON,
                live_quest_list =
                    [.. quests.Select((quest, index) => new PbQuestLiveData { index = index, quest_id = quest })],
                additional_award_stat = 1,
                awarded_quest_num = 2,
                next_gen_time = nextWave,
            });
        IEnumerable<int> Shown() => Quests.LiveQuestDataDict[E_QUEST_TYPE_SEASON].Values.Select(quest => quest.quest_id);

        Answer(end, 7, 8);
        Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_SEASON, true));
        Assert.Equal([7, 8], Shown());
        Client.Host.Step(frameTime: end - Now + (serverIsLate ? 1 : -30f));
        if (serverIsLate)
        {
            // The ended season's list, with one quest more, shows nothing of it; the next season's follows shortly.
            Answer(end, 7, 8, 11);
            Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_SEASON, true));
            Assert.Empty(Shown());
            Assert.Equal((false, 0), (Quests.HasExtraRewardObtained(E_QUEST_TYPE_SEASON),
                Quests.GetAwardedQuestCount(E_QUEST_TYPE_SEASON)));
            Answer(Now + 999, 9);
            Client.Host.RunFor(6);
        }
        else
        {
            Answer(end + 999, 9);
            Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_SEASON, true));
        }

        Assert.Equal([9], Shown());
        Assert.Equal(2, Quests.GetAwardedQuestCount(E_QUEST_TYPE_SEASON));
    });

    [Fact]
    public void BlessingsAndCalendarsEndWithTheLogin() => InLobby(() =>
    {
        Wait();
        var (blessings, calendars) = (SeasonBlessSystem.Instance, ActivitySignSystem.Instance);
        var second = blessings.SeasonBlessItemDatas[1].SeasonBlessConfig.MagicId;
        Check<MSGGetSignInInfoReq>(
            () => calendars.GetSignItems(1), new MSGGetSignInInfoRsp(), () =>
                calendars.GetSignInfoNodes(1) is not null);
        Check<MSGGetSignInRewardReq>(
            () => calendars.GetSignReward(1, 1), new MSGGetSignInRewardRsp { award = Coins(1, 1) },
            () => Items.PlayerCoinCount == 1);
        Check<MSGGetSeasonBlessReq>(
            () => blessings.GetSeasonBlessInfo(true),
            new MSGGetSeasonBlessRsp { magicIds = [second], unreviewedRedDotMagicIds = [second], nextMagicTime = Now + 40 },
            () => blessings.GetActiveMagicId() == second);
        Check<MSGReviewMagicReq>(
            blessings.ClearMagicRedDot, new MSGReviewMagicRsp(), () => !blessings.SeasonBlessItemDatas[1].IsNew);

        var fetches = Peer.Sent<MSGGetSeasonBlessReq>().Count;
        LogInAgain("bob");
        Wait(45);
        Assert.Equal(fetches, Peer.Sent<MSGGetSeasonBlessReq>().Count);
        Assert.Null(calendars.GetSignInfoNodes(1));
    });

    // No blessing to come, told as 0 or as a time below it, leaves nothing waiting for one, and the blessings are asked
    // for again when next wanted; with a time to come they are kept until then, and the first is ready for it.
    [Theory]
    [InlineData(40L, true)]
    [InlineData(0L, false)]
    [InlineData(-1L, false)]
    public void ABlessingAnswerWaitsForItsNextTimeOnlyWhenThereIsOne(long next, bool isAhead) => InLobby(() =>
    {
        Wait();
        var blessings = SeasonBlessSystem.Instance;
        var time = isAhead ? Now + next : next;
        Peer.Answer<MSGGetSeasonBlessReq>(_ => new MSGGetSeasonBlessRsp { nextMagicTime = time });
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetSeasonBlessInfo, null, true));
        var fetches = Peer.Sent<MSGGetSeasonBlessReq>().Count;
        Client.Host.Run(DataCacheSystem.Instance.GetData(EDataAccessType.GetSeasonBlessInfo, null, true));

        Assert.Equal(
            (isAhead ? (uint)time : 0u, isAhead ? fetches : fetches + 1),
            (blessings.NextRefreshTime, Peer.Sent<MSGGetSeasonBlessReq>().Count));
        Assert.Equal(SeasonBlessItemStatus.ReadyActivation, blessings.SeasonBlessItemDatas[0].Status);
        Assert.All(
            blessings.SeasonBlessItemDatas.Skip(1),
            item => Assert.Equal(SeasonBlessItemStatus.NotActivated, item.Status));
    });

    /// <summary>The server pays medals as for a fight, and the client hears of it as from the fight's settlement.</summary>
    private void PayAFight(uint medals, float wait = 0.5f)
    {
        SCSAwardDetail? paid = null;
        Peer.Edit(account => paid = Peer.Host.Server.Get<ItemHandler>().Give(
            account, E_AWARD_REASON_TYPE.E_AWARD_REASON_SETTLE_FIGHT,
            new Prize(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, medals)));
        RewardSystem.Instance.PushAwardDetailWithoutDisplay(paid);
        Wait(wait);
    }

    private static void WithPassMedals(Account account, uint medals)
    {
        account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, medals);
        account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLEPASS);
    }

    // How far the clock goes before the login, to so many seconds before the running season's end.
    private static TimeSpan UntilBeforeTheSeasonEnds(GameServer server, double seconds)
    {
        var season = new SeasonCalendar(server.Tables).Find(server.Get<LoginHandler>().CurrentSeason())!;
        return DateTime.UnixEpoch.AddSeconds(SeasonCalendar.EndOf(season)) - server.Clock.UtcNow
            - TimeSpan.FromSeconds(seconds);
    }
}
