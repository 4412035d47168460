/*
 * Runs single step scripts outside their own groups and checks where each one moves. A test builds
 * a table that pairs step indexes with scripts, puts a Landing at the index where a script should
 * arrive, and expects its Entries to reach 1. StartStep enters a step by index. The test then
 * plays the game's part by raising the tutorial hooks, passing dialogs and advancing the host's
 * time. CheckStep tells whether the group still stands on a step, which separates a script that
 * waits from one that has moved on.
 */
using LocalServer;
using Vx.Fight.Logic;
using Vx.Tutorial.Step;
using Vx.Tutorial.Step.TutorialGroupFirstEnterLobbySteps;
using Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_01;
using Vx.Tutorial.StepV2;
using Summary = Vx.UI.Menu_RewardSummaryObtainPanel;

namespace Client.Tests;

/// <summary>
/// Step scripts that no group creates, each in a step table of the test's, where it asks for the index that its script
/// names: the first fight's spare steps, the first lobby's step 10, the reward summary's word and the prop steps.
/// </summary>
public sealed class StrayStepTests : IDisposable
{
    /// <summary>
    /// Each test creates its own bench, because the dialogs, texts and account state it needs
    /// differ. Dispose accepts null, so a test that fails while the bench is being built still ends
    /// cleanly.
    /// </summary>
    private TutorialBench? _bench;

    public void Dispose() => _bench?.Dispose();

    private TutorialBench Bench => _bench!;

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    /// <summary>
    /// Goes through the spare steps in separate runs, since the table has gaps: 3 to 5, 13 to 18,
    /// 14 to 17, 30 to 31 and 32 to 33.
    /// </summary>
    [Fact]
    public void TheFirstFightsSpareStepsMoveByOneExceptTheAbsorptionsWhichMovesByFive()
    {
        _bench = new(prepare: TutorialBench.WithDialogs(1102, 1103, 1110, 1112, 1113, 1114, 1304, 1306));
        var (turn, doors, boost, sold) = (new Landing(), new Landing(), new Landing(), new Landing());
        var (ready, absorbed) = (new Landing(), new Landing());
        // The absorption step at 13 lands on 18 (13 + 5), although 14 is also in the table. A move
        // by one would enter 14 and leave absorbed.Entries at 0.
        var group = InFight(
            (3, new TutorialStep1_2()), (4, new TutorialStep1_3()), (5, turn), (13, new TutorialStep1_12()),
            (18, absorbed), (14, new TutorialStep1_13()), (15, new TutorialStep1_14()), (16, new TutorialStep1_15()),
            (17, boost), (30, new TutorialStep1_29()), (31, sold), (32, new TutorialStep1_31()), (33, ready));

        group.StartStep(3);
        Pass(group, 3);
        Pass(group, 4);
        Assert.Equal(1, turn.Entries);

        group.StartStep(13);
        FirstFightDialogs.Show(1110);
        // The script's wait after the absorption begins is bracketed: 2.5 seconds later the group
        // is still on 13, and one second more brings it to 18.
        Hooks.OnTurnStateChange!(TurnState.PreBattle, TurnState.MonsterAbsorption);
        Bench.Host.RunFor(2.5f);
        Assert.True(group.CheckStep(13));
        Bench.Host.RunFor(1);
        Assert.Equal(1, absorbed.Entries);

        // The own door pauses the fight, which the enemy door's exit resumes.
        group.StartStep(14);
        Pass(group, 14);
        Assert.True(TutorialBench.World.IsWorldPaused);
        Pass(group, 15);
        Assert.False(TutorialBench.World.IsWorldPaused);
        // Step 16 is left through the boost hook, not through a dialog, and 17 is entered within
        // the next four seconds.
        Hooks.OnBoostModeStart!();
        Bench.Host.RunFor(4);
        Assert.Equal(1, boost.Entries);

        group.StartStep(30);
        // The hook stays null until a script subscribes, so raising it earlier would throw. Once
        // it is set, selling must also be allowed, or a player could not finish the step.
        Bench.Host.RunUntil(() => Hooks.OnSellMinion is not null);
        Assert.False(TutorialBench.Control.IsForbidden(EControlAuthoringOp.SellMinion));
        Hooks.OnSellMinion!(0);
        Assert.Equal(1, sold.Entries);
        group.StartStep(32);
        // Entering Prepare must not move the step; only leaving it for PostPrepare does. Both
        // changes are raised to tell the two apart.
        Hooks.OnTurnStateChange!(TurnState.TranslateToPrepare, TurnState.Prepare);
        Assert.True(group.CheckStep(32));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.Equal(1, ready.Entries);
    }

    [Fact]
    public void TheFirstLobbysStepTenStartsTheNextTutorialFightAndMovesOn()
    {
        // The award state of mode 902 is set to 0 before the client starts, which makes 902 the
        // fight that the step asks for. The request checked at the end must carry that id, and
        // there must be exactly one.
        _bench = new(account => account.Get<ModeProgress>().Of(902).firstPassAwardState = 0);
        var next = new Landing();
        var group = Bench.Start(new StepTable((10, new TutorialFirstEnterLobbyStep10()), (11, next)));
        group.StartStep(10);
        Bench.Host.RunFor(1);

        Assert.Equal(1, next.Entries);
        Assert.Equal(902u, Assert.Single(Bench.Peer.Sent<MSGStartModeActFightReq>()).modeActivityId);
    }

    [Fact]
    public void TheRewardSummarysWordEndsWithTheSummarysConfirmation()
    {
        _bench = new(prepare: TutorialBench.WithDialogs(1));
        var next = new Landing();
        var group = Bench.Start(new StepTable((5, new TutorialEnterTrophyRoadStep02()), (6, next)));
        group.StartStep(5);
        Bench.Host.RunFor(1);
        // The step is running but silent: its word waits for the summary panel, which the test
        // opens only now.
        Assert.False(Bench.ShowsDialog);

        MenuManager.Instance.PushStacked("RewardSummaryObtainPanel", new Summary.RewardInfoArgs());
        Bench.Host.RunUntil(() => Bench.ShowsDialog);
        // The word stands without a blocker, and the group reaches 6 only after the panel's own
        // button is clicked.
        Assert.False(Bench.ShowsBlocker);
        Bench.PassDialog();
        Bench.Client.Settle();
        Bench.Client.Click("ConfirmButton");

        Assert.Equal(1, next.Entries);
        Assert.False(TutorialUtility.IsTopMenu("RewardSummaryObtainPanel"));
    }

    /// <summary>
    /// Step 40 moves by ten, to 50. It lights the ready button's guidance and forbids speeding up
    /// while it waits.
    /// </summary>
    [Fact]
    public void TheReadyStepOfTheFirstFightMovesOnAsTheTurnLeavesItsPreparation()
    {
        _bench = new(prepare: TutorialBench.WithDialogs(12000030));
        var next = new Landing();
        Bench.EnterTutorialFight(1);
        Bench.RunUntilPhase(TurnState.Prepare);
        var group = Bench.Start(new StepTable((40, new TutorialGroupFightPVP01_40()), (50, next)));
        group.StartStep(40);
        Bench.Host.RunUntil(() => Bench.ShowsMask && Bench.ShowsClickArrow);
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.SpeedUp));

        Hooks.OnTurnStateChange!(TurnState.TranslateToPrepare, TurnState.Prepare);
        Assert.True(group.CheckStep(40));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.Equal(1, next.Entries);
    }

    /// <summary>
    /// Follows one prop through steps 130, 131 and 132 to 135. Each stage depends on the one
    /// before: the prop must exist before it is clicked, be unlocked before it is used, and be gone
    /// before a ready tap counts.
    /// </summary>
    [Fact]
    public void TheFirstPropAppearsIsExplainedUnlockedAndUsedOnTheLevelThreeMinionThenReadyMovesOn()
    {
        _bench = new(prepare: TutorialBench.Both(
            TutorialBench.WithDialogs(12004000, 12005000, 12006000, 12007000),
            TutorialBench.WithTexts("TutorialText_task_2_1")));
        var next = new Landing();
        Bench.EnterTutorialFight(1);
        Bench.RunUntilPhase(TurnState.Prepare);
        TutorialUtility.PauseGame(true);
        var group = Bench.Start(new StepTable(
            (130, new TutorialGroupFightPVP01_130()), (131, new TutorialGroupFightPVP01_131()),
            (132, new TutorialGroupFightPVP01_132()), (135, next)));
        group.StartStep(130);

        Hooks.OnTurnStateChange!(TurnState.TranslateToPrepare, TurnState.PrePrepare);
        // The prop does not come with the turn change: 2.5 seconds later the slot is still empty.
        // It is there by the time the mask shows.
        Bench.Host.RunFor(2.5f);
        Assert.Null(Prop);
        Bench.Host.RunUntil(() => Bench.ShowsMask);
        Assert.Equal(1000021u, Prop!.ID);
        Bench.Click(ETutorialWidget.FightProp, "0");

        // The prop's card is open: its unlock text is explained.
        Bench.Host.RunUntil(() => Hooks.OnDialogGroupCompleted is not null && Bench.ShowsDialog);
        Assert.True(Tutorials.IsWidgetRegistered(ETutorialWidget.FightPropInfoPanelUnlockText));
        TutorialUtility.CompleteDialog();
        Assert.True(group.CheckStep(131));

        // Held back by a weak ban, a ready tap only refreshes the task.
        Bench.Host.RunUntil(() => Bench.ShowsTask);
        // Unlocks the prop directly on the entity rather than through the panel; half a second
        // later the group stands on 132.
        Prop!.Unlock();
        Bench.Host.RunFor(0.5f);
        Assert.True(group.CheckStep(132));

        // Without the level-3 minion there is no slot to aim at: the script leaves its step.
        Bench.Host.RunFor(0.5f);
        Assert.Contains(0u, TutorialBench.Control.ForbiddenToDragGridSlots);
        // A null hook shows that the script no longer listens for the ready button, though the
        // group's index is still 132.
        Assert.Null(Hooks.OnClickReadyBtn);
        TutorialBench.World.Controllers[0].ManualSpawnMinion(101030, 6, 3, false, 0, 1, null);
        // Entering 132 again runs its script from the start, now with a minion to aim at.
        group.StartStep(132);
        Bench.Host.RunUntil(() => Bench.ShowsMask);
        // Dragging is barred from nine slots and dropping onto eight, so one slot is left as the
        // target for the prop.
        Assert.Equal(9, TutorialBench.Control.ForbiddenToDragGridSlots.Count);
        Assert.Equal(8, TutorialBench.Control.ForbiddenToDropGridSlots.Count);
        // While the prop is unused, a ready tap leaves the group on 132. The same tap after the
        // prop is gone moves it to 135.
        Hooks.OnClickReadyBtn!();
        Assert.True(group.CheckStep(132));

        // Removing the prop from its slot stands for its use: the mask gives way to the click
        // arrow.
        TutorialBench.World.MgrCenter.GetPropMgr()!.DestroyFightProp(0, 0);
        Bench.Host.RunUntil(() => !Bench.ShowsMask && Bench.ShowsClickArrow);
        // Ops is set to 0 before the comparison, so operations may still be banned here, while the
        // other bans must be back at their defaults.
        Assert.Equal(default, TutorialBench.Bans with { Ops = 0 });
        Hooks.OnClickReadyBtn!();
        Assert.Equal(1, next.Entries);
    }

    /// <summary>
    /// Step 6 moves to 10 after three words, one choice and one confirmation, in that order.
    /// </summary>
    [Fact]
    public void ThePropChoiceIgnoresTheFirstOptionAndEndsOnceTheSecondIsChosenAndConfirmed()
    {
        _bench = new(prepare: TutorialBench.WithDialogs(14000050, 14000055, 14000060, 14000070, 14000080));
        var next = new Landing();
        Bench.EnterTutorialFight(2);
        Bench.RunUntilPhase(TurnState.Prepare);
        var group = Bench.Start(new StepTable((6, new TutorialGroupFightPVP02_6()), (10, next)));
        group.StartStep(6);

        Hooks.OnPropSessionPanelOpen!();
        Bench.Host.RunUntil(() => Bench.ShowsDialog);
        TutorialUtility.CompleteDialog();
        Bench.Host.RunUntil(() => Bench.ShowsClickArrow);
        // Option 0 is the wrong choice: the arrow still stands half a second later. Option 1 takes
        // it away and brings the next word with its mask.
        Hooks.OnPropClickOption!(0);
        Bench.Host.RunFor(0.5f);
        Assert.True(Bench.ShowsClickArrow);
        Hooks.OnPropClickOption!(1);
        Bench.Host.RunUntil(() => !Bench.ShowsClickArrow && Bench.ShowsMask);
        TutorialUtility.CompleteDialog();
        Assert.True(Bench.ShowsClickArrow);
        Hooks.OnPropSelectDone!();
        Bench.Host.RunUntil(() => Bench.ShowsDialog && Bench.ShowsMask);
        TutorialUtility.CompleteDialog();

        Assert.Equal(1, next.Entries);
        Assert.False(Bench.ShowsBlocker || Bench.ShowsMask);
    }

    /// <summary>
    /// Reads the hub anew at each use, so it is null before the prop appears and follows whatever
    /// the slot holds.
    /// </summary>
    private static FightPropEntity? Prop => TutorialBench.Hub.GetPropOfSlot(0, 0);

    /// <summary>
    /// Pauses the fight in its first shop before the group starts, so the tests raise the turn
    /// changes themselves through the hooks.
    /// </summary>
    private TutorialGroup InFight(params (int, TutorialStep)[] steps)
    {
        Bench.EnterFight(1);
        Bench.RunUntilPhase(TurnState.Prepare);
        TutorialUtility.PauseGame(true);
        return Bench.Start<TutorialGroup>(new StepTable(steps));
    }

    /// <summary>
    /// Passes the dialog of a step that must still be current while its word shows. The extra host
    /// step after completion gives the script a frame to move on, so callers can check the next
    /// step at once.
    /// </summary>
    private void Pass(TutorialGroup group, int step)
    {
        Bench.Host.RunUntil(() => Bench.ShowsDialog, 5);
        Assert.True(group.CheckStep(step));
        TutorialUtility.CompleteDialog();
        Bench.Host.Step();
    }
}
