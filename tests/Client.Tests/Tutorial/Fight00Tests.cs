/*
 * Drives TutorialGroupFight00 on a bench from the lobby into the fight of activity 903, where the
 * level script's custom events open shop tasks. StartAndClick brings a test to step 10 inside the
 * fight. From there a test either buys its way through the tasks or forces step 999 and calls Win
 * or Lose. Time passes only as the bench's host is run, so each wait has to stand before the
 * action that depends on it.
 */
using LocalServer;
using Vx.Fight.Logic;
using Vx.Tutorial.GroupV2;

namespace Client.Tests;

/// <summary>The third tutorial fight as shop tasks that its level's script opens, against the real server.</summary>
public sealed class Fight00Tests : IDisposable
{
    // A word of a later step comes first, and is lost; each task opens once the board holds what the last one
    // asked for, and the words between the second and the third follow one another.
    private const string Script = """
        - until: phase == Prepare
        - SendLevelCustomEvent: PVPTutorialStep22
        - wait: 1
        - SendLevelCustomEvent: PVPTutorialTask1
        - until: MinionState(MinionNum) >= 2
        - wait: 1
        - SendLevelCustomEvent: PVPTutorialTask2
        - until: MinionState(MinionNum) >= 4
        - wait: 1
        - SendLevelCustomEvent: PVPTutorialStep22
        - wait: 1
        - SendLevelCustomEvent: PVPTutorialStep25
        - wait: 1
        - SendLevelCustomEvent: PVPTutorialTask3
        - until: MinionState(MinionNum) >= 6
        - wait: 1
        - SendLevelCustomEvent: PVPTutorialStep35
        """;

    /// <summary>
    /// Stays null in a test that never touches _bench, so Dispose makes no bench just to throw it
    /// away.
    /// </summary>
    private TutorialBench? _made;

    // Made on first use: the theory below needs an account of its own.
    private TutorialBench _bench => _made ??= Bench(awardState: 0);

    public void Dispose() => _made?.Dispose();

    [Fact]
    public void EachTaskOpensWithItsLevelEventAndTwoPurchasesAndAWinEndTheGroupWithNothingLeft()
    {
        var group = StartAndClick();
        // Each mask sets the bit at an operation's enum value: the first holds three operations,
        // the second SetReady alone, and the other three are empty.
        Assert.Equal(
            (1 << (int)EControlAuthoringOp.BuyCard | 1 << (int)EControlAuthoringOp.Refresh
                | 1 << (int)EControlAuthoringOp.Setting, 1 << (int)EControlAuthoringOp.SetReady, 0, 0, 0),
            TutorialBench.Bans);

        // The shop deals three cards a turn: the second task takes the last of the first turn's and the first of the
        // next turn's, whose gold the lesson tops up.
        var cell = 0u;
        BuyIn(10);
        // One purchase leaves the step and its task standing, since the task asks for two.
        Assert.True(group.CheckStep(10) && _bench.ShowsTask);
        BuyIn(10);
        // The second purchase moves the step at once, but the next task shows only after the
        // script has seen two minions and waited a second.
        Assert.True(group.CheckStep(20));
        BuyIn(20);
        _bench.Click(ETutorialWidget.SetReady);
        _bench.Host.RunUntil(() => TutorialBench.Hub is { TurnIndex: 2, TurnState: TurnState.Prepare });
        TutorialUtility.AddGold(4);
        BuyIn(20);
        BuyIn(30);
        BuyIn(30);
        Assert.True(group.CheckStep(35));
        Assert.False(_bench.ShowsTask);
        // The group goes on from 35 to 999 with no further input, and the fight is won only once
        // it stands there.
        _bench.Host.RunUntil(() => group.CheckStep(999));
        _bench.Win();
        _bench.Host.RunFor(1);

        Assert.True(_bench.HasEnded());
        Assert.Equal(default, TutorialBench.Bans);
        Assert.False(Tutorials.ShouldStartTutorialFight);
        Assert.Single(_bench.Peer.Sent<MSGStartModeActFightReq>());

        // Waits for the task as well as the step, because the step changes before its task opens.
        // The cell rises from 0 to 5 over the six purchases, so each card lands on a cell of its
        // own and the script's counts of 2, 4 and 6 are met.
        void BuyIn(int step)
        {
            _bench.Host.RunUntil(() => group.CheckStep(step) && _bench.ShowsTask);
            _bench.Buy(0, cell++);
        }
    }

    [Fact]
    public void ALostFightSendsTheGroupBackToTheFightButtonWhichStartsOneFightAgain()
    {
        var group = StartAndClick();
        // Jumps over the shop tasks to the step from which the fight's result is taken.
        group.StartStep(999);
        _bench.Lose();
        _bench.Host.RunFor(1);

        Assert.True(group.CheckStep(1));
        Assert.True(Tutorials.ShouldStartTutorialFight);
        _bench.LeaveFight();
        _bench.Host.RunFor(2);
        // Two seconds after leaving the fight there is still one request: being back on step 1
        // starts nothing until the button is clicked.
        Assert.Single(_bench.Peer.Sent<MSGStartModeActFightReq>());

        _bench.Click(ETutorialWidget.LadderMatch);
        _bench.Host.RunUntil(() => group.CheckStep(10));
        Assert.Equal(2, _bench.Peer.Sent<MSGStartModeActFightReq>().Count);
    }

    [Fact]
    public void AfterALostFightTheFirstTaskAsksForTwoPurchasesAgain()
    {
        var group = StartAndClick();
        _bench.Host.RunUntil(() => _bench.ShowsTask);
        _bench.Buy(0, 0);
        _bench.Buy(0, 1);
        _bench.Host.RunUntil(() => group.CheckStep(20));
        group.StartStep(999);
        _bench.Lose();
        _bench.Host.RunFor(1);
        _bench.LeaveFight();
        _bench.Host.RunFor(2);

        _bench.Click(ETutorialWidget.LadderMatch);
        _bench.Host.RunUntil(() => group.CheckStep(10) && _bench.ShowsTask);
        _bench.Buy(0, 0);
        // Gives a count carried over from the lost fight time to show: its two purchases and this
        // one would take the group on to step 20.
        _bench.Host.RunFor(1);

        Assert.True(group.CheckStep(10) && _bench.ShowsTask);
        _bench.Buy(0, 1);
        _bench.Host.RunUntil(() => group.CheckStep(20));
    }

    [Fact]
    public void ASilentReloginInTheFightDropsTheGroupAndItsLevelEventFindsNobody()
    {
        StartAndClick();

        // Comes before the shop opens, so the script sends its events when the group is already
        // gone.
        Tutorials.OnSilenceLogin();
        _bench.RunUntilPhase(TurnState.Prepare);
        // The script sends its first event at Prepare and the first task's a second later, so two
        // seconds cover both.
        _bench.Host.RunFor(2);

        Assert.False(_bench.IsRunning());
        Assert.False(_bench.ShowsTask);
        Assert.Equal(default, TutorialBench.Bans);
        Assert.False(Tutorials.ShouldStartTutorialFight);
        Assert.Empty(_bench.Client.TakeErrors());
    }

    [Fact]
    public void AnotherFightThanTheThirdEndsTheGroupOnEntry()
    {
        // Step 5 is set by hand and the button left alone, as a click would lead into the fight of
        // activity 903.
        var group = _bench.Start(new TutorialGroupFight00());
        _bench.Host.RunFor(1);
        group.StartStep(5);
        _bench.EnterTutorialFight(2);

        Assert.True(_bench.HasEnded());
        Assert.Equal(default, TutorialBench.Bans);
    }

    [Theory]
    [InlineData(1u, "Completed")]
    [InlineData(2u, "Claimed")]
    public void AThirdFightWhoseAwardIsWonEndsTheGroupBeforeItsFirstStep(uint awardState, string name)
    {
        // Needs a bench of its own because _bench is made with award state 0, with which the group
        // goes on to step 1.
        using var bench = Bench(awardState);
        var group = bench.Start(new TutorialGroupFight00());
        bench.Host.RunFor(1);

        Assert.True(bench.HasEnded());
        Assert.True(bench.Logged($"Force End group cause ETutorialFightAwardState == {name}"));
        Assert.False(bench.Logged("OnEnterStep 1"));
        Assert.False(group.CheckStep(1));
    }

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    /// <summary>
    /// Sets the award state of activity 903 in the account and supplies the task texts, with Script
    /// as the tree of the third tutorial level.
    /// </summary>
    private static TutorialBench Bench(uint awardState) => new(
        account => account.Get<ModeProgress>().Of(903).firstPassAwardState = awardState,
        TutorialBench.Both(
            TutorialBench.WithTexts("TutorialText_task_3_1", "TutorialText_task_3_2"),
            TutorialBench.WithTree("Levels/Tutorial3", Script)));

    /// <summary>Starts the group in the lobby and takes its fight button into the third tutorial fight.</summary>
    private TutorialGroupFight00 StartAndClick()
    {
        var group = _bench.Start(new TutorialGroupFight00());
        _bench.Host.RunFor(1);
        Assert.True(group.CheckStep(1) && Tutorials.ShouldStartTutorialFight);
        _bench.Click(ETutorialWidget.LadderMatch);
        _bench.Host.RunUntil(() => group.CheckStep(10));
        // Makes sure that the click led to activity 903, the one whose award state Bench has set.
        Assert.Equal(903u, TutorialBench.World.FightInfo.MatchModeActivityId);
        return group;
    }
}
