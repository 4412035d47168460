using Common;
using Data;
using LocalServer;
using protocol;

namespace Server.Tests;

public class TutorialTests
{
    private const uint TwentyTrophies = 10030;
    private const uint End = 999999;
    private const uint RelicsUnlock = 40040;
    private const uint LordLesson = 40020;
    private const uint Review = 50000;
    private const uint Questionnaire = 50100;

    [Fact]
    public void AGroupWaitsForItsTriggerAndOnlyTheCurrentOneCanBeFinished()
    {
        using var host = new TestServer(pastTutorial: false);
        host.Server.Tables.Replace<TutorialConfig>(
        [
            new() { Id = 10, unlock = [E_FUNC_TYPE.E_FUNC_TYPE_MAIL] },
            new() { Id = 20, triggerCond = TwentyTrophies },
        ]);
        var player = host.Join();
        Assert.Equal([10u], player.Login.player!.tutorialInfo!.currentTutorialIDs);

        Assert.Equal(ECSTutorialResult.ECSTUTORIAL_ERROR, Forward(player, 20, End).result);
        Assert.Equal(0u, Forward(player, 10, End).currentTutorialID);
        Assert.Contains(E_FUNC_TYPE.E_FUNC_TYPE_MAIL, player.State<UnlockedFunctions>().All);

        player.Edit(account => host.Server.Get<StatisticsHandler>()
            .Record(account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_ITEM_Trophy, 20));
        Assert.Equal(20u, player.Notifies<MSGNtfTutorialUpdate>().Single().currentTutorialID);
    }

    [Fact]
    public void AStepReportedOverAndOverKeepsOnlyTheNewestReports()
    {
        using var host = new TestServer(pastTutorial: false);
        var player = host.Join();
        var group = player.Login.player!.tutorialInfo!.currentTutorialIDs.Single();
        for (var step = 0u; step < TutorialHandler.ReportsKept + 20; step++)
            Forward(player, group, step % 3);

        var reports = player.State<TutorialProgress>().Reports;
        Assert.Equal(TutorialHandler.ReportsKept, reports.Count);
        Assert.Equal((group, (TutorialHandler.ReportsKept + 19u) % 3), (reports[^1].Group, reports[^1].Step));
        Assert.Equal(group, player.State<TutorialProgress>().Current);
    }

    [Fact]
    public void ANewPlayerIsNamedAndLedThroughTheChainWhichARestartKeeps()
    {
        using var host = new TestServer(pastTutorial: false);
        var player = host.Join();
        Assert.Equal(0u, player.Login.player!.intializeStatus);
        Assert.Equal([1000u], player.Login.player.tutorialInfo!.currentTutorialIDs);

        player.Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        Assert.Equal(TutorialHandler.Initialised, player.State<Profile>().InitializeStatus);

        List<uint> led = [];
        var current = 1000u;
        for (; current is not 0; current = Forward(player, current, End).currentTutorialID)
        {
            led.Add(current);
            Forward(player, current, 0);
            Forward(player, current, 1);

            // The ladder's lesson ends with its first win, which opens the collection and its lessons.
            if (current == 1800)
                player.Edit(account => host.Server.Get<LadderHandler>().SetTrophies(account, 30));
            if (current != 1300)
                continue;

            // Half way, both ends start again: the account goes on where it was.
            host.Restart();
            player = host.Join();
            Assert.Equal(TutorialHandler.Initialised, player.Login.player!.intializeStatus);
            Assert.Equal([1300u], player.Login.player.tutorialInfo!.currentTutorialIDs);
        }

        // The chain goes on unbroken; the lobby's lessons wait for it and for the functions that they walk through, and
        // the review's question, which comes at 30 trophies, goes before them. The first win opens the decks, whose
        // first lesson comes while the Hornling is new.
        Assert.Equal(
            [1000u, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000, 2100, 2200, 40030, 50000, 1550, 1560,
                1740, 1750, 40020],
            led);
        Assert.Equal(
            led.SelectMany(group => new[] { (group, 0u), (group, 1u), (group, End) }),
            player.State<TutorialProgress>().Reports.Select(report => (report.Group, report.Step)));

        player = host.Join();
        Assert.Empty(player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Equal([50100u], LedFrom(60));
        Assert.Equal([40010u], LedFrom(180));
        Assert.Equal([40050u], LedFrom(200));

        List<uint> LedFrom(uint trophies)
        {
            player.Edit(account => host.Server.Get<LadderHandler>().SetTrophies(account, trophies));
            List<uint> groups = [];
            for (var group = player.Notifies<MSGNtfTutorialUpdate>().Single().currentTutorialID;
                 group is not 0;
                 group = Forward(player, group, End).currentTutorialID)
                groups.Add(group);
            return groups;
        }
    }

    [Fact]
    public void TheLessonsOfTheLordsFeaturesComeWithItsLevelAndAreKeptOverARestart()
    {
        using var host = new TestServer();
        var player = host.Join();
        player.Edit(account => account.Get<TutorialProgress>().Completed.RemoveAll(group => group is 40000 or 40005));
        player = host.Join();
        Assert.Empty(player.Login.player!.tutorialInfo!.currentTutorialIDs);

        uint[] named = [.. new uint[] { 2, 3, 4, 5 }.Select(level =>
        {
            player.Edit(account =>
            {
                account.Get<Lord>().Exp = 1000;
                account.Get<Lord>().Level = level - 1;
            });
            player.Ask<MSGDazezeziLevelupRsp>(new MSGDazezeziLevelupReq());
            return player.Notifies<MSGNtfTutorialUpdate>().SingleOrDefault()?.currentTutorialID ?? 0;
        })];
        Assert.Equal([0u, 40005, 0, 0], named);

        // The second waits while the first is current; both, once done, stay done.
        Assert.Equal(40000u, Forward(player, 40005, End).currentTutorialID);
        Assert.Equal(0u, Forward(player, 40000, End).currentTutorialID);
        host.Restart();
        player = host.Join();
        Assert.Empty(player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Superset(new HashSet<uint> { 40000, 40005 }, player.Login.player.tutorialInfo.completedTutorialIDs.ToHashSet());
    }

    [Fact]
    public void TheRelicsUnlockWhichWaitsOnThePlayerComesOnlyOnceEveryOtherGroupIsDoneAndAfterARestart()
    {
        using var host = new TestServer();
        var player = host.Join();
        player.Edit(account =>
        {
            // As a save that holds it current while the lesson of the lord's props is still to come.
            account.Get<TutorialProgress>().Completed.RemoveAll(group => group is RelicsUnlock or 40005);
            account.Get<TutorialProgress>().Current = RelicsUnlock;
            host.Server.Get<LadderHandler>().SetTrophies(account, 40);
        });
        host.Restart();
        player = host.Join();
        Assert.Empty(player.Login.player!.tutorialInfo!.currentTutorialIDs);

        // The lesson that the lord's third level brings is not held back, and the relics' unlock follows it.
        player.Edit(account =>
        {
            account.Get<Lord>().Exp = 1000;
            account.Get<Lord>().Level = 2;
        });
        player.Ask<MSGDazezeziLevelupRsp>(new MSGDazezeziLevelupReq());
        Assert.Equal(40005u, player.Notifies<MSGNtfTutorialUpdate>().Single().currentTutorialID);
        Assert.Equal(RelicsUnlock, Forward(player, 40005, End).currentTutorialID);

        host.Restart();
        player = host.Join();
        Assert.Equal([RelicsUnlock], player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Equal(0u, Forward(player, RelicsUnlock, End).currentTutorialID);
        player = host.Join();
        Assert.Empty(player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Contains(RelicsUnlock, player.Login.player.tutorialInfo.completedTutorialIDs);
    }

    [Fact]
    public void ALessonWaitingOnThePlayerGivesWayAtTheNextLoginToTheQuestionsThatCameDueAndComesAgainAfterThem()
    {
        // The player has gone on past the trophies of the review and of the questionnaire.
        using var host = new TestServer();
        var player = LordLessonWaitingAt(host, 96);
        Assert.Equal([Review], player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Equal(ECSTutorialResult.ECSTUTORIAL_ERROR, Forward(player, LordLesson, 1).result);
        Assert.Equal(Questionnaire, Forward(player, Review, End).currentTutorialID);
        Assert.Equal(LordLesson, Forward(player, Questionnaire, End).currentTutorialID);

        // The lesson, current again, stays so over a restart: nothing is left to give way to.
        player = RestartedWithTheLordLessonCurrent(host);
        Assert.Equal(0u, Forward(player, LordLesson, End).currentTutorialID);
    }

    [Fact]
    public void ALessonWaitingOnThePlayerStepsAsideInTheSessionForEachQuestionComeDueAndIsNamedAgainAfterIt()
    {
        using var host = new TestServer();
        var player = LordLessonWaitingAt(host, 20);
        Assert.Equal([LordLesson], player.Login.player!.tutorialInfo!.currentTutorialIDs);

        // The game runs the lesson on beside the question, and its steps are still taken.
        Assert.Equal(Review, TrophiesIn(player, 30));
        Assert.Equal(ECSTutorialResult.ECSTUTORIAL_SUCC, Forward(player, LordLesson, 1).result);
        Forward(player, Review, 0);
        Assert.Equal(LordLesson, Forward(player, Review, End).currentTutorialID);

        // Over a restart of both ends in the middle of the questionnaire, the game runs only what the login names.
        Assert.Equal(Questionnaire, TrophiesIn(player, 60));
        host.Restart();
        player = host.Join();
        Assert.Equal([Questionnaire], player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Equal(ECSTutorialResult.ECSTUTORIAL_ERROR, Forward(player, LordLesson, 1).result);
        Assert.Equal(LordLesson, Forward(player, Questionnaire, End).currentTutorialID);
        RestartedWithTheLordLessonCurrent(host);
    }

    [Fact]
    public void ALessonThatEndsWhileTheQuestionIsPutIsDoneAndTheQuestionGoesOn()
    {
        using var host = new TestServer();
        var player = LordLessonWaitingAt(host, 20);
        Assert.Equal(Review, TrophiesIn(player, 30));
        Assert.Equal(Review, Forward(player, LordLesson, End).currentTutorialID);
        Assert.Equal(0u, Forward(player, Review, End).currentTutorialID);
        Assert.Superset(
            new HashSet<uint> { LordLesson, Review },
            player.State<TutorialProgress>().Completed.ToHashSet());

        // With nothing current, the next question is named as before.
        Assert.Equal(Questionnaire, TrophiesIn(player, 60));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OldSavesAndTheAccountsOfTestsAndToolsArePastTheWholeTutorial(bool made)
    {
        using var host = new TestServer(pastTutorial: made);
        TutorialFight(host.Server.Tables);
        var player = host.Join();
        if (!made)
        {
            // As a save from before the status was kept: the server once made every player so.
            player.Edit(account =>
            {
                account.Get<Profile>().InitializeStatus = null;
                account.Get<TutorialProgress>().Current = 0;
            });
            player = host.Join();
        }

        var login = player.Login.player!;
        Assert.Equal(TutorialHandler.Initialised, login.intializeStatus);
        Assert.Empty(login.tutorialInfo!.currentTutorialIDs);
        Assert.Superset(
            host.Server.Tables.Of<TutorialConfig>().Select(row => row.Id).ToHashSet(),
            login.tutorialInfo.completedTutorialIDs.ToHashSet());
        Assert.Equal(2u, player.State<ModeProgress>().Of(900).firstPassAwardState);
        Assert.Equal(
            ECSModeActivityResult.ECSMODEACTIVITY_ALREADY,
            player.Ask<MSGGetModeActivityFirstPassAwardRsp>(
                new MSGGetModeActivityFirstPassAwardReq { modeActivityId = 900 }).result);
    }

    [Fact]
    public void AFirstPassAwardIsPaidOnceAndOnlyAfterTheWin()
    {
        using var host = new TestServer(pastTutorial: false);
        TutorialFight(host.Server.Tables);
        var player = host.Join();
        Assert.Equal(ECSModeActivityResult.ECSMODEACTIVITY_ERROR, Claim(900).result);
        Assert.Equal(ECSModeActivityResult.ECSMODEACTIVITY_ERROR, Claim(1).result);

        player.Edit(account => account.Get<ModeProgress>().Of(900).firstPassAwardState = 1);
        var paid = Claim(900);
        Assert.Equal(ECSModeActivityResult.ECSMODEACTIVITY_SUCC, paid.result);
        Assert.Equal(E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACT_FIRST_PASS, paid.detail!.awardReason);
        Assert.Contains(
            paid.detail.items.SelectMany(group => group.itemInfo),
            item => item is { type: (uint)E_ITEM_TYPE.E_ITEM_TYPE_COIN, num: 77 });
        Assert.Equal(2u, player.State<ModeProgress>().Of(900).firstPassAwardState);
        Assert.Equal(ECSModeActivityResult.ECSMODEACTIVITY_ALREADY, Claim(900).result);

        MSGGetModeActivityFirstPassAwardRsp Claim(uint activity) => player.Ask<MSGGetModeActivityFirstPassAwardRsp>(
            new MSGGetModeActivityFirstPassAwardReq { modeActivityId = activity });
    }

    // As a save in which the lord's lesson came with the collection and still waits for the experience of a second
    // level, with the review and the questionnaire still to come, after a restart of both ends.
    private static TestPlayer LordLessonWaitingAt(TestServer host, uint trophies)
    {
        var player = host.Join();
        player.Edit(account =>
        {
            account.Get<TutorialProgress>().Completed.RemoveAll(group => group is LordLesson or Review or Questionnaire);
            account.Get<TutorialProgress>().Current = LordLesson;
            account.Get<Lord>().Exp = 5;
            host.Server.Get<LadderHandler>().SetTrophies(account, trophies);
        });
        host.Restart();
        return host.Join();
    }

    // After a restart of both ends, with the questions put: only the lord's lesson is current.
    private static TestPlayer RestartedWithTheLordLessonCurrent(TestServer host)
    {
        host.Restart();
        var player = host.Join();
        Assert.Equal([LordLesson], player.Login.player!.tutorialInfo!.currentTutorialIDs);
        Assert.Superset(
            new HashSet<uint> { Review, Questionnaire },
            player.Login.player.tutorialInfo.completedTutorialIDs.ToHashSet());
        return player;
    }

    // The group that the server names in the session once the player has so many trophies, or 0 for none.
    private static uint TrophiesIn(TestPlayer player, uint trophies)
    {
        player.Notifies<MSGNtfTutorialUpdate>();
        player.Edit(account => account.Transaction.Server.Get<LadderHandler>().SetTrophies(account, trophies));
        return player.Notifies<MSGNtfTutorialUpdate>().SingleOrDefault()?.currentTutorialID ?? 0;
    }

    private static MSGTutorialStepForwardRsp Forward(TestPlayer player, uint group, uint step) =>
        player.Ask<MSGTutorialStepForwardRsp>(new MSGTutorialStepForwardReq
        {
            forwardTutorialID = group,
            forwardStep = step,
            finish = step == End,
        });

    // A tutorial fight whose first win pays 77 coins.
    private static void TutorialFight(Tables tables)
    {
        tables.Replace<MatchMode>(
            [.. tables.Of<MatchMode>(), new() { Id = 900, MatchModeType = E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL }]);
        tables.Replace<MatchModeActivity>(
            [.. tables.Of<MatchModeActivity>(), new() { Id = 900, MatchModeId = 900, FirstPassAward = [90001] }]);
        tables.Replace<ConstantReward>(
        [
            .. tables.Of<ConstantReward>(),
            new() { Id = 90001, ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN, ItemSubId = 1, ItemNum = 77 },
        ]);
    }
}
