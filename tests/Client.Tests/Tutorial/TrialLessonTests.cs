using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The lessons of the trial fights, each started by its level's script in a real trial fight.</summary>
public sealed class TrialLessonTests : IDisposable
{
    private readonly TutorialBench _bench = new();

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    private static FightControlAuthoring Control => TutorialBench.Control;

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(8001u, 91102020u, 1, 4u, true)]
    [InlineData(8005u, 91233010u, 1, 4u, true)]
    [InlineData(8010u, 91333030u, 1, 4u, false)]
    public void TheFirstShopExplainsTheCardAndGuidesOnePurchaseOntoTheLitCell(
        uint trial, uint group, int dialogs, uint cell, bool endsWithThePurchase)
    {
        EnterAndPassIntro(trial, group, dialogs);

        _bench.Host.RunUntil(() => _bench.ShowsMask);
        Assert.Equal((0, 0, 2, 0, (int)TutorialBench.World.MaxGridNums - 1), TutorialBench.Bans);
        _bench.Buy(0, cell);

        Assert.Equal(TrialCardOf(group), _bench.MinionAt(cell)?.MinionId);
        Assert.False(_bench.ShowsMask);
        Assert.Equal(default, TutorialBench.Bans);
        Assert.Equal(!endsWithThePurchase, _bench.IsRunning(group));
        AssertLoseEndsIt(group);
    }

    // The shop's clock runs on in a trial: the mask may not dim the battle, and comes back with the next shop.
    [Theory]
    [InlineData(8001u, 91102020u, false)]
    [InlineData(8003u, 91132030u, true)]
    public void AShopThatRunsOutBeforeTheLessonsMoveTakesTheMaskAlongAndTheNextShopLightsItAgain(
        uint trial, uint group, bool sells)
    {
        EnterAndPassIntro(trial, group, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask);

        _bench.RunUntilPhase(TurnState.Battle);
        _bench.Host.RunFor(1);
        Assert.False(_bench.ShowsMask);
        Assert.True(_bench.IsRunning(group));

        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        if (sells)
        {
            SellTheMinionOnTheLitCell();
            Assert.False(Control.IsMoveMinionForbidden);
            return;
        }

        Assert.Equal((0, 0, 2, 0, (int)TutorialBench.World.MaxGridNums - 1), TutorialBench.Bans);
        _bench.Buy(0, 4);
        Assert.NotNull(_bench.MinionAt(4));
        Assert.False(_bench.ShowsMask);
        Assert.False(_bench.IsRunning(group));
        Assert.Equal(default, TutorialBench.Bans);
    }

    // Nor may the opening words stand over the battle: a shop that runs out under them takes them along, and the next
    // shop says them again, unless the lesson belongs to the shop of its turn (the Baker's), which then waits for the end.
    [Theory]
    [InlineData(8001u, 91102020u, true)]
    [InlineData(8002u, 91103010u, false)]
    public void AShopThatRunsOutUnderTheOpeningWordsTakesThemAlongAndTheNextShopSaysThemAgain(
        uint trial, uint group, bool saysThemAgain)
    {
        EnterTrial(trial);
        _bench.Host.RunUntil(() => _bench.IsRunning(group) && _bench.ShowsDialog);

        AssertTheBattleTakesTheWordAlong(group);

        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(3);
        Assert.Equal(saysThemAgain, _bench.ShowsDialog);
        if (!saysThemAgain)
        {
            Assert.False(Control.IsBuyCardForbidden);
            AssertLoseEndsIt(group);
            return;
        }

        EnterAndPassIntro(0, group, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(0, 4);
        Assert.NotNull(_bench.MinionAt(4));
        Assert.False(_bench.IsRunning(group));
        Assert.Equal(default, TutorialBench.Bans);
    }

    // The word after the purchase goes the same way: the Squire's, which ends the lesson, and the Rift Warden's, which
    // holds the second purchase back while it stands.
    [Theory]
    [InlineData(8004u, 91133030u, 4u, false)]
    [InlineData(8006u, 91313020u, 3u, true)]
    public void AShopThatRunsOutUnderTheWordAfterThePurchaseTakesItAlongAndTheNextShopSaysItAgain(
        uint trial, uint group, uint cell, bool holdsPurchases)
    {
        EnterAndPassIntro(trial, group, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(0, cell);
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        Assert.Equal(holdsPurchases, Control.IsBuyCardForbidden);

        AssertTheBattleTakesTheWordAlong(group);

        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        Assert.Equal(holdsPurchases, Control.IsBuyCardForbidden);
        _bench.PassDialog();
        Assert.False(Control.IsBuyCardForbidden);
        if (holdsPurchases)
        {
            _bench.Host.RunUntil(() => _bench.ShowsMask);
            Assert.True(_bench.IsRunning(group));
            AssertLoseEndsIt(group);
        }
        else
        {
            _bench.Host.RunFor(1);
            Assert.False(_bench.IsRunning(group));
        }
    }

    // However long the start screens take, the lesson is there before the camera first turns to the shop.
    [Fact]
    public void TheLessonStartsWithTheWorldWhileTheStartScreensStillShow()
    {
        const uint group = 91102020;
        EnterTrial(8001, untilPlayed: false);
        _bench.Host.RunUntil(() => _bench.IsRunning(group));

        Assert.Equal(EFightGameState.FightStart, _bench.FightState);
        Assert.False(_bench.ShowsDialog);
        EnterAndPassIntro(0, group, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(0, 4);
        Assert.False(_bench.IsRunning(group));
    }

    [Fact]
    public void TheBakersLessonWaitsForTheSecondShopAndStaysUntilTheFightsEnd()
    {
        EnterTrial(8002);
        _bench.RunUntilPhase(TurnState.Battle);
        Assert.False(_bench.ShowsDialog);

        EnterAndPassIntro(0, 91103010, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(0, 4);

        Assert.True(_bench.IsRunning(91103010));
        Assert.Equal(default, TutorialBench.Bans);
        AssertLoseEndsIt(91103010);
    }

    [Fact]
    public void TheBoilersThreeWordsComeInTheFirstShopAndNothingFollowsThem()
    {
        EnterAndPassIntro(8007, 91322030, 3);
        _bench.Buy(0, 4);

        Assert.False(_bench.ShowsMask);
        Assert.Equal(default, TutorialBench.Bans);
        AssertLoseEndsIt(91322030);
    }

    [Fact]
    public void TheBuglerIsSoldThenReadyAndRefreshWaitForTheSixthPurchase()
    {
        const uint group = 91132030;
        EnterAndPassIntro(8003, group, 1);
        EControlAuthoringOp[] held =
            [EControlAuthoringOp.MoveMinion, EControlAuthoringOp.MergeMinion, EControlAuthoringOp.ExchangeMinions];
        Assert.All(held, op => Assert.True(Control.IsShownForbidden(op)));

        SellTheMinionOnTheLitCell();
        Assert.All(held, op => Assert.False(Control.IsForbidden(op)));

        foreach (var cell in new uint[] { 0, 1, 2, 3, 5 })
            _bench.Buy(0, cell);
        _bench.Click(ETutorialWidget.SetReady);
        Assert.False(TutorialBench.Hub.GetIsPlayerReady(TutorialBench.World.LocalPlayerId));
        Assert.True(_bench.ShowsTask);

        // Held back silently: the refresh button stays on the screen.
        Assert.True(Control.IsRefreshForbidden);
        Assert.False(Control.IsShownForbidden(EControlAuthoringOp.Refresh));

        _bench.Buy(0, 6);
        _bench.Host.RunUntil(() => !_bench.ShowsTask && _bench.ShowsMask);
        Assert.False(Control.IsRefreshForbidden || Control.IsSetReadyForbidden);
        _bench.Click(ETutorialWidget.SetReady);
        _bench.RunUntilPhase(TurnState.Battle);

        Assert.False(_bench.IsRunning(group));
        Assert.Equal(default, TutorialBench.Bans);
        Assert.Empty(_bench.Peer.Sent<MSGTutorialStepForwardReq>());
    }

    [Fact]
    public void TheRiftWardenIsBoughtTwiceOntoTwoCellsAndTheShopsEndEndsTheLesson()
    {
        const uint group = 91313020;
        EnterAndPassIntro(8006, group, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(0, 3);
        _bench.PassDialog();
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(1, 4);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);

        Assert.Equal([313020u, 313020u], new uint[] { 3, 4 }.Select(cell => _bench.MinionAt(cell)?.MinionId ?? 0));
        _bench.Click(ETutorialWidget.SetReady);
        _bench.RunUntilPhase(TurnState.Battle);
        Assert.False(_bench.IsRunning(group));
        Assert.False(_bench.ShowsClickArrow);
    }

    private static uint TrialCardOf(uint group) => group - 91000000;

    /// <summary>
    /// Enters the trial's fight as the server's announcement would. Without one the client makes the line-up itself,
    /// where the mode's robot is a group: the lowest rank's stands in for the robot that the server would name.
    /// </summary>
    private void EnterTrial(uint trial, bool untilPlayed = true)
    {
        var mode = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(trial)!;
        var robot = mode.RobotGroupEnemey;
        mode.RobotGroupEnemey = 1;
        try
        {
            if (untilPlayed)
                _bench.EnterFight(trial);
            else
                StartEntering(trial);
        }
        finally
        {
            mode.RobotGroupEnemey = robot;
        }
    }

    /// <summary>Enters the fight as the bench does, up to the world's start only: the start screens still show.</summary>
    private void StartEntering(uint trial)
    {
        _bench.Client.Settle();
        var fight = FightSystem.Instance.FightInfo;
        fight.MatchModeActivityId = trial;
        fight.WorldType = FightSystem.GetMatchModeFightWorldType(trial);
        FightSystem.Instance.TranslateToFight(null);
        _bench.Host.RunUntil(() => _bench.Client.State == GlobalState.Fight && FightWorld.Instance?.CurFrame > 0);
    }

    /// <param name="trial">0 when the fight is entered already.</param>
    private void EnterAndPassIntro(uint trial, uint group, int dialogs)
    {
        if (trial != 0)
            EnterTrial(trial);
        _bench.Host.RunUntil(() => _bench.IsRunning(group) && _bench.ShowsDialog);
        Assert.True(Control.IsBuyCardForbidden);
        for (var dialog = 0; dialog < dialogs; dialog++)
            _bench.PassDialog();
        _bench.Host.RunUntil(() => !Control.IsBuyCardForbidden);
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(1);
    }

    /// <summary>Taps the minion on the Bugler's lit cell and sells it through the sell button that the lesson lights.</summary>
    private void SellTheMinionOnTheLitCell()
    {
        _bench.Client.ClickAt(_bench.Cell(4));
        _bench.Host.RunUntil(() => TutorialSystemV2.FollowWidgetArgs.WidgetType1 == ETutorialWidget.FightInfoPanelSellButton);
        Assert.True(Tutorials.IsBlockCardInfoPanel);
        _bench.Host.RunFor(0.5f);
        _bench.Click(ETutorialWidget.FightInfoPanelSellButton);
        _bench.Host.RunUntil(() => _bench.ShowsTask);
        _bench.Host.RunUntil(() => _bench.MinionAt(4) is null);
        Assert.False(Tutorials.IsBlockCardInfoPanel);
    }

    private void AssertLoseEndsIt(uint group)
    {
        _bench.Lose();
        Assert.False(_bench.IsRunning(group));
        Assert.Equal(default, TutorialBench.Bans);
        Assert.Contains((999999u, true), _bench.LocalReports(group));
        Assert.Empty(_bench.Peer.Sent<MSGTutorialStepForwardReq>());
    }

    /// <summary>The battle comes while the lesson's word stands: the word goes with the shop, the lesson stays.</summary>
    private void AssertTheBattleTakesTheWordAlong(uint group)
    {
        _bench.RunUntilPhase(TurnState.Battle);
        _bench.Host.RunFor(1);
        Assert.False(_bench.ShowsDialog);
        Assert.False(Control.IsBuyCardForbidden);
        Assert.True(_bench.IsRunning(group));
    }
}
