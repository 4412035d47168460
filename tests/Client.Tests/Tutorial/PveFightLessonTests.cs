/*
 * Plays the three PvE fight groups, and some of their steps alone, on a bench that each test
 * creates by calling At first. A test starts a group, enters the fight itself, then buys, drags,
 * spawns and clicks, and follows the lesson by its step numbers. Several tests jump to a late step
 * with StartStep to reach one situation quickly. Bans and hooks are reached through static members
 * of the bench, so many tests finish by checking that the bans are back at their default and the
 * views are gone.
 */
using LocalServer;
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;
using Vx.Tutorial.GroupV2;
using Vx.Tutorial.StepV2;
using Vx.Tutorial.StepV2.TutorialStepsFightPVE02;
using Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

namespace Client.Tests;

/// <summary>The groups of the tutorial's PvE fights, run in PvE-world tutorial fights by a player who has won none.</summary>
public sealed class PveFightLessonTests : IDisposable
{
    /// <summary>
    /// The step number of a group's closing report. It is not the 999 used below, which is a step
    /// of the second group that waits for the fight's result.
    /// </summary>
    private const uint End = 999999;

    /// <summary>The minion that the first fight's lesson merges.</summary>
    private const uint Merged = 101030;

    /// <summary>
    /// At hands the whole list to the bench whatever the stage, so the task texts of the different
    /// fights are kept together here, as the dialog ids are below.
    /// </summary>
    private static readonly string[] Tasks =
    [
        "TutorialText_task_1_1", "TutorialText_task_1_2", "TutorialText_task_2_1", "TutorialText_task_2_2_1",
        "TutorialText_task_2_2_2", "TutorialText_task_2_3", "TutorialText_task_3_1", "TutorialText_task_3_2",
    ];

    /// <summary>
    /// Set by At and not by a constructor, because the account depends on the stage. Dispose uses
    /// it without a check, so a test has to call At before anything else.
    /// </summary>
    private TutorialBench _bench = null!;

    private static readonly uint[] DialogIds =
    [
        12000000, 12000005, 12000020, 12000030, 14000040, 12000040, 12000050, 12000060, 12000070, 12000080, 12001000, 14000000,
        14000010, 14000020, 14000030, 14001000, 14001010, 14001020, 14002000, 16000010, 16001000, 16001010, 16001020,
        16002000,
    ];

    public void Dispose() => _bench.Dispose();

    /// <summary>A player who has won and claimed the tutorial's fights before that stage, and none after.</summary>
    private TutorialBench At(uint stage, ETutorialFightAwardState state = ETutorialFightAwardState.NotCompleted)
    {
        _bench = new TutorialBench(
            account =>
            {
                for (uint fight = 1; fight <= 3; fight++)
                {
                    // The stored number is one below the enum's value, hence the subtraction. For
                    // stage 2, activity 901 is stored as 2, 902 takes the given state minus one,
                    // and 903 is stored as 0.
                    account.Get<ModeProgress>().Of(900 + fight).firstPassAwardState =
                        fight < stage ? 2u : fight > stage ? 0u : (uint)state - 1;
                }
            },
            TutorialBench.Both(TutorialBench.WithDialogs(DialogIds), TutorialBench.WithTexts(Tasks)));

        // The lessons' fights are of the PvE world, which the server does not start: the tests enter them.
        _bench.HoldFightStarts();
        return _bench;
    }

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    public static TheoryData<uint, ETutorialFightAwardState> WonStages => new()
    {
        { 1, ETutorialFightAwardState.Completed },
        { 2, ETutorialFightAwardState.Claimed },
        { 3, ETutorialFightAwardState.Completed },
        { 3, ETutorialFightAwardState.Claimed },
    };

    [Theory]
    [MemberData(nameof(WonStages))]
    public void AGroupWhoseFightHasBeenWonEndsAtItsEntry(uint stage, ETutorialFightAwardState state)
    {
        // The award state is in the account before the group starts, so the group can judge it at
        // its entry without a fight being entered.
        var group = At(stage, state).Start(Lesson(stage));
        _bench.Host.RunFor(0.5f);

        Assert.False(_bench.IsRunning());
        // Step 0 and then the end: the group leaves before its first step is reported.
        Assert.Equal([(0u, false), (End, true)], _bench.LocalReports());
        // The enum is written by its name, so the row of stage 2 looks for a line that ends in "==
        // Claimed".
        Assert.True(_bench.Logged($"Force End group cause ETutorialFightAwardState == {state}"));
        Assert.False(group.CheckStep(1));
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(3u)]
    public void AnotherFightThanTheGroupsOwnEndsIt(uint stage)
    {
        var group = At(stage).Start(Lesson(stage));
        // The first group asks for its fight by itself; the other two wait for a click on the
        // tutorial's entry, which can only be made once that widget is registered.
        if (stage != 1)
        {
            _bench.Host.RunUntil(() => Tutorials.IsWidgetRegistered(ETutorialWidget.TutorialPVE));
            _bench.Host.RunFor(0.5f);
            _bench.Click(ETutorialWidget.TutorialPVE);
        }

        _bench.Host.RunUntil(() => _bench.Peer.Sent<MSGStartModeActFightReq>().Count == 1);
        // The request still names the group's own fight, 902 for stage 2. Only the fight entered
        // next is a different one, so that alone must be what ends the group.
        Assert.Equal(900 + stage, _bench.Peer.Sent<MSGStartModeActFightReq>()[0].modeActivityId);
        _bench.EnterFight(WatchedFight.Ladder);
        _bench.Host.RunFor(0.5f);

        Assert.False(_bench.IsRunning());
        Assert.Equal(default, TutorialBench.Bans);
    }

    /// <summary>
    /// Each row gives the step at which the fight is lost and the step expected afterwards. The
    /// first and third groups stay at 120 and 80, while the second goes from 999 back to 1 and
    /// leads to its fight anew.
    /// </summary>
    [Theory]
    [InlineData(1u, 120, 120)]
    [InlineData(2u, 999, 1)]
    [InlineData(3u, 80, 80)]
    public void ALostFightLeavesTheGroupWhereItWaitsAndStartsNoOtherFight(uint stage, int waiting, int after)
    {
        var group = At(stage).Start(Lesson(stage));
        _bench.EnterTutorialFight(stage);
        // Jumps straight to the step that waits for the result, without playing the lesson up to
        // it.
        group.StartStep(waiting);
        _bench.Lose();
        _bench.LeaveFight();
        _bench.Host.RunFor(2);

        Assert.True(group.CheckStep(after));
        Assert.True(_bench.IsRunning());
        // One request is allowed because the first group sends its own when it starts in the
        // lobby; a second one would mean that the loss had started another fight.
        Assert.True(_bench.Peer.Sent<MSGStartModeActFightReq>().Count <= 1);
    }

    [Fact]
    public void AfterALostSecondFightItsBuyingTaskWaitsForAPurchaseAgain()
    {
        var group = At(2).Start(new TutorialGroupFightPVE_02());
        _bench.EnterTutorialFight(2);
        _bench.RunUntilPhase(TurnState.Prepare);
        // Goes straight to the buying task; the steps before it play no part here.
        group.StartStep(90);
        _bench.Host.RunUntil(() => _bench.ShowsTask);
        _bench.Host.RunFor(2);
        // Buys the card in shop slot 1 onto cell 4. This purchase completes step 90 for the first
        // time, and the second visit must not count it again.
        _bench.Buy(1, 4);
        _bench.RunUntilStep(group, 100);
        // From 999 a loss sends the group back to step 1, so the same group instance comes to step
        // 90 a second time.
        group.StartStep(999);
        _bench.Lose();
        _bench.LeaveFight();
        _bench.RunUntilStep(group, 1);

        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsDialog);
        _bench.Click(ETutorialWidget.TutorialPVE);
        _bench.EnterTutorialFight(2);
        _bench.RunUntilPhase(TurnState.Prepare);
        group.StartStep(90);
        // Nothing is bought during these two seconds. Had the purchase of the lost fight still
        // counted, the step would already have moved on to 100.
        _bench.Host.RunFor(2);

        Assert.True(group.CheckStep(90) && _bench.ShowsTask);
        _bench.Buy(1, 4);
        _bench.RunUntilStep(group, 100);
    }

    // A page that pops up over the home screen holds the way to the second fight, which is only shown once it is gone.
    [Fact]
    public void APageOverTheHomeScreenHoldsTheWayToTheSecondFightUntilItIsGone()
    {
        At(2);
        // Pushed before the group starts, so the page is already due when step 1 wants to show the
        // way.
        FrontPageSystem.Instance.PushFrontPage(
            E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_UNLOCK_MENU,
            new Menu_FunctionUnlock.Args { FuncType = E_FUNC_TYPE.E_FUNC_TYPE_LADDER });
        var group = _bench.Start(new TutorialGroupFightPVE_02());
        // The step itself is reached in spite of the page; only what it shows is held back, which
        // the checks below tell apart.
        _bench.RunUntilStep(group, 1);
        _bench.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "FunctionUnlock");
        _bench.Host.RunFor(2);
        Assert.Equal((false, false, false), (_bench.ShowsDialog, _bench.ShowsMask, _bench.ShowsBlocker));

        TestMenus.DismissUnlock(_bench.Client);
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsDialog);
        Assert.True(group.CheckStep(1));
    }

    [Fact]
    public void TheSecondFightIsLedFromTheLadderToAWinAndLeavesNoBanBehind()
    {
        var group = At(2).Start(new TutorialGroupFightPVE_02());
        _bench.RunUntilStep(group, 1);
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsDialog);
        _bench.Click(ETutorialWidget.TutorialPVE);
        // The click moves the group on to step 5 and sends the start request, but the fight is not
        // entered until the test does it, and that entry brings step 10.
        Assert.True(group.CheckStep(5));
        Assert.Single(_bench.Peer.Sent<MSGStartModeActFightReq>(), start => start.modeActivityId == 902);

        _bench.EnterTutorialFight(2);
        Assert.True(group.CheckStep(10));
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.MoveMinion));
        _bench.PassDialog();
        _bench.RunUntilStep(group, 20);

        // Only the middle card onto slot 4: the outer cards and the other cells refuse.
        Assert.True(TutorialBench.Control.IsGridDropForbidden(3));
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(1, 4);
        Assert.True(group.CheckStep(60));
        Assert.NotNull(_bench.MinionAt(4));

        _bench.PassDialog();
        Assert.True(_bench.ShowsTask);
        // The task asks for minions on cells 1 and 7. They are spawned here and not bought, and it
        // is completed all the same.
        _bench.Spawn(101010, 1);
        _bench.Spawn(101010, 7);
        _bench.RunUntilStep(group, 70);
        Assert.False(_bench.ShowsTask);

        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(group, 80);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 90);
        _bench.Buy(0, 2);
        _bench.RunUntilStep(group, 100);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 110);

        // The first trap of the fight brings its word; ready is allowed once that is read.
        Assert.True(TutorialBench.Control.IsSetReadyForbidden);
        // The trap takes the task's banner down and brings the dialog. Step 111, where ready is
        // pressed, follows only once that dialog has been passed.
        _bench.LayTrap();
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        Assert.False(_bench.ShowsTask);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 111);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(group, 115);
        Assert.False(_bench.ShowsClickArrow);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 120);

        // A total attack of 60 leads on, however it is reached.
        while (group.CheckStep(120))
            _bench.Spawn(101030, FreeCell());
        // The loop above spawns one minion per pass and stops as soon as step 120 is left, so the
        // test does not depend on how many minions it takes to reach the total.
        _bench.RunUntilStep(group, 130);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(group, 999);
        WinAndFindNothingLeft();
    }

    [Fact]
    public void TheFirstFightIsStartedFromTheLobbyAndLedThroughThreeMergesToAWin()
    {
        var group = At(1).Start(new TutorialGroupFightPVE());
        // No click comes before this: the group sends the request on its own, unlike the second
        // and third groups.
        _bench.Host.RunUntil(() => _bench.Peer.Sent<MSGStartModeActFightReq>().Count == 1);
        Assert.Equal(901u, _bench.Peer.Sent<MSGStartModeActFightReq>()[0].modeActivityId);
        _bench.EnterTutorialFight(1);
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.Setting));
        _bench.PassDialog();
        _bench.RunUntilStep(group, 20);

        // The shop deals the lesson's minion alone, and there is gold for all of it.
        TutorialUtility.SetCardPoolMask([Merged]);
        // The mask alone leaves the cards already on offer, so each of the three slots is dealt
        // again under it.
        for (uint slot = 0; slot < 3; slot++)
            TutorialUtility.RefreshOneCard(slot);
        TutorialUtility.AddGold(100);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Host.RunFor(1);
        // Makes sure that slot 1 really holds the minion to merge before it is bought; otherwise
        // the merges further down would fail for a reason that is hard to see.
        Assert.Equal(Merged, TutorialBench.Hub.GetCardBySlot(TutorialBench.World.LocalPlayerId, 1)?.CardId);
        _bench.Buy(1, 4);
        _bench.RunUntilStep(group, 30);
        _bench.Host.RunUntil(() => _bench.ShowsDialog && _bench.ShowsMask);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 50);
        _bench.PassDialog();
        // With the purchase on cell 4 above, these two make three copies, on cells 0, 4 and 8.
        // Buying is banned as soon as the last is placed.
        _bench.Buy(1, 0);
        _bench.Buy(1, 8);
        Assert.True(TutorialBench.Control.IsBuyCardForbidden);
        _bench.RunUntilStep(group, 60);

        // Three merges: one dragged onto slot 4, a purchase onto the other, and the two of level 2 together.
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        // Either outer copy may be the one to drag. If it is 8, then 8 goes onto 4 and cell 0 must
        // refuse the drop; the next purchase then goes onto the copy left on 0. If it is 0, the
        // two cells change roles.
        var source = TutorialUtility.GetGridsOfMinionId(Merged, 1).Last(cell => cell != 4);
        Assert.True(TutorialBench.Control.IsGridDropForbidden(source == 0 ? 8u : 0u));
        _bench.Drag(_bench.Cell(source), _bench.Cell(4));
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 70);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        _bench.Buy(1, source == 0 ? 8u : 0u);
        _bench.RunUntilStep(group, 80);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        // The drag and the purchase have each made a minion of level 2, so there are exactly two
        // to find, and either may be dragged onto the other.
        var (first, second) = (TutorialUtility.GetGridsOfMinionId(Merged, 2)[0],
            TutorialUtility.GetGridsOfMinionId(Merged, 2)[1]);
        _bench.Drag(_bench.Cell(first), _bench.Cell(second));
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 90);

        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(group, 100);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 110);
        // Pays for the three purchases below, which fill cells that the merges have left alone.
        TutorialUtility.AddGold(100);
        foreach (var cell in new uint[] { 1, 2, 5 })
            _bench.Buy(0, cell);
        _bench.RunUntilStep(group, 120);
        Assert.False(TutorialBench.Control.IsForbidden(EControlAuthoringOp.SetReady));

        // Reports a settled battle that was not a win. The step has to ignore it and go on
        // waiting; only the call with true ends the group.
        Hooks.OnSettleFightEnd?.Invoke(false);
        Assert.True(group.CheckStep(120));
        WinAndFindNothingLeft();
    }

    [Fact]
    public void TheThirdFightIsLedThroughMergesAndAnAttackOf120ToAWin()
    {
        var group = At(3).Start(new TutorialGroupFightPVE_03());
        _bench.Host.RunUntil(() => Tutorials.IsWidgetRegistered(ETutorialWidget.TutorialPVE));
        _bench.Click(ETutorialWidget.TutorialPVE);
        // The click leads to step 10 at once, before the fight is entered.
        Assert.True(group.CheckStep(10));
        _bench.EnterTutorialFight(3);
        // Moving minions is free from the start here, while buying stays banned until the words
        // are passed and step 22 is reached.
        Assert.False(TutorialBench.Control.IsMoveMinionForbidden);
        Assert.True(TutorialBench.Control.IsBuyCardForbidden);
        _bench.PassDialog();
        // The tap that passed the words fell on the turn counter too, whose preview covers the board's upper rows
        // until a tap beside it.
        _bench.Client.ClickAt(new Vector2(30, 1100));
        _bench.RunUntilStep(group, 22);
        Assert.False(TutorialBench.Control.IsBuyCardForbidden);

        // Three merges, of any minions, by dragging one onto its like.
        foreach (var (from, to) in new (uint, uint)[] { (0, 1), (3, 4), (6, 7) })
        {
            // Both copies are set down just before their drag, so each pass merges a fresh pair of
            // level 1 and leaves its result on the target: cells 1, 4 and 7 in the end.
            _bench.Spawn(101010, from);
            _bench.Spawn(101010, to);
            _bench.Drag(_bench.Cell(from), _bench.Cell(to));
        }

        _bench.RunUntilStep(group, 23);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(group, 30);
        Assert.True(TutorialBench.Control.IsSetReadyForbidden);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 60);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 70);

        // Adds minions until the step moves on by itself. The end of the loop is the change of
        // step and not a count, so the attack of a single minion does not matter here.
        while (group.CheckStep(70))
            _bench.Spawn(101030, FreeCell());
        _bench.RunUntilStep(group, 75);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(group, 80);
        // As in the first fight, a battle settled without a win must leave the group at its
        // waiting step.
        Hooks.OnSettleFightEnd?.Invoke(false);
        Assert.True(group.CheckStep(80));
        WinAndFindNothingLeft();
    }

    // The first fight's two purchases and the second fight's slots 1 and 7: ready, pressed before the task is done, only
    // nudges its banner. Before that, no camera but the shop's brings the first word of the preparation phase.
    [Theory]
    [InlineData(1u, 50)]
    [InlineData(2u, 60)]
    public void OnlyTheShopsCameraBringsTheFirstWordAndReadyBeforeTheTaskIsDoneNudgesItsBanner(uint stage, int task)
    {
        // The fight is entered and its shop left to come up before the group starts. The camera's
        // own switch is then over, and the calls made by hand below are the ones that step 10
        // hears.
        At(stage).EnterTutorialFight(stage);
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(2);
        var group = _bench.Start(Lesson(stage));
        _bench.RunUntilStep(group, 1);
        group.StartStep(10);
        // None of these three may bring the dialog or the ban on speed.
        foreach (var camera in new[] { FightCameraType.Battle, FightCameraType.Intro, FightCameraType.Win })
            Hooks.OnCameraSwitchEnd?.Invoke(camera);
        _bench.Host.RunFor(0.5f);
        Assert.False(_bench.ShowsDialog || TutorialBench.Control.IsForbidden(EControlAuthoringOp.SpeedUp));
        Hooks.OnCameraSwitchEnd?.Invoke(FightCameraType.Prepare);
        // Checked without running the host in between: the dialog and the ban come within the
        // hook's own call.
        Assert.True(_bench.ShowsDialog && TutorialBench.Control.IsForbidden(EControlAuthoringOp.SpeedUp));
        _bench.PassDialog();
        _bench.RunUntilStep(group, 20);

        group.StartStep(task);
        _bench.PassDialog();
        _bench.Host.RunUntil(() => _bench.ShowsTask);
        // Fills one of the two cells that the second fight's task asks for. The task is half done,
        // so it must stay open when ready is pressed.
        if (stage == 2)
            _bench.Spawn(101010, 1);
        var nudge = ((UiComponent)_bench.Client.Find("Task")!).GetTransition("Refresh")!;
        _bench.Host.RunFor(1);
        // The transition has to be at rest before the click; otherwise finding it playing
        // afterwards would not show that the click had started it.
        Assert.False(nudge.Playing);
        // The weak ban refuses the press but still lets it be noticed. That is why the banner
        // plays while the turn stays in the preparation phase.
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        _bench.Click(ETutorialWidget.PVESetReady);

        Assert.True(nudge.Playing);
        Assert.True(group.CheckStep(task) && _bench.ShowsTask);
        Assert.Equal(TurnState.Prepare, TutorialBench.Hub.TurnState);
    }

    // A lesson that banned the speed as its fight was entered still found the speed panel on the screen: the fight's
    // screen heard only of the ban's later changes.
    [Fact]
    public void TheSpeedBannedAsTheFightIsEnteredHidesItsPanelFromTheStart()
    {
        At(2);
        // Subscribed before the fight is entered, so that the ban falls within the entry itself
        // and not as a later change.
        Hooks.OnEnterFight += _ => TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
        _bench.EnterTutorialFight(2);
        _bench.RunUntilPhase(TurnState.Prepare);
        Assert.Null(_bench.Client.Find("FightSpeedPanel"));

        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SpeedUp);
        // A single step of the host is enough for the panel to return once the ban is lifted.
        _bench.Host.Step();
        Assert.NotNull(_bench.Client.Find("FightSpeedPanel"));
    }

    [Fact]
    public void TheStepsThatNoGroupHasAskForTheIndicesTheyName()
    {
        At(2).EnterTutorialFight(2);

        // Once the shop has come up with its ready button.
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(2);
        // The table gives each step the index under which it is reached. The step under test names
        // 50 as its next, so a waiting step is placed there to be arrived at.
        var ready = _bench.Start(new StepTable((1, new TutorialFightPVEStep1_40()), (50, new Landing())));
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsDialog);
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.SpeedUp));
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(ready, 50);
        // This lesson is ended before the next begins, and the next runs under an id of its own.
        Tutorials.EndGroup(TutorialBench.TestGroupId);

        const uint other = TutorialBench.TestGroupId + 1;
        // The indices form a path and are not in order: the first step leads to 60, that one to
        // 50, and 50 back to 60, so the step at 60 is entered twice.
        var lesson = _bench.Start(
            new StepTable(
                (1, new TutorialStepFightPVE02_30()), (60, new TutorialStepFightPVE02_40()),
                (50, new TutorialStepFightPVE02_50())),
            other);
        Assert.True(_bench.ShowsBlocker);
        _bench.PassDialog();
        _bench.RunUntilStep(lesson, 60);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow && _bench.ShowsDialog);
        _bench.PassDialog();
        // The fight has moved on since ready was pressed for the first lesson, so the test waits
        // for a preparation phase before pressing it again.
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Click(ETutorialWidget.PVESetReady);
        _bench.RunUntilStep(lesson, 50);
        Assert.False(_bench.ShowsClickArrow);
        Assert.True(TutorialBench.Control.IsSetReadyForbidden);
        _bench.PassDialog();
        _bench.RunUntilStep(lesson, 60);
        Tutorials.EndGroup(other);
        _bench.Host.RunFor(0.5f);
        // The lesson is ended while the step at 60 is running for the second time, so its bans
        // must go with the group and not only with the completion of a step.
        Assert.Equal(default, TutorialBench.Bans);
    }

    [Fact]
    public void TheThirdFightsRefreshAndPurchaseStepsLeadToItsPrepareWordWithTheirBansLifted()
    {
        At(3).EnterTutorialFight(3);
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(2);
        TutorialUtility.AddGold(100);

        // Refreshing: banned until the step is ready for it, then weakly banned once done; buying is free after it.
        var refresh = _bench.Start(new StepTable((1, new TutorialStepFightPVE03_40()), (60, new Landing())));
        // The step runs without the ones that come before it in a lesson, so the test puts up the
        // bans that it is expected to lift.
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.Refresh);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.BuyCard);
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow && _bench.ShowsDialog);
        Assert.False(TutorialBench.Control.IsShownForbidden(EControlAuthoringOp.Refresh));
        _bench.Click(ETutorialWidget.ShopRefresh);
        _bench.RunUntilStep(refresh, 60);
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.Refresh));
        Assert.False(TutorialBench.Control.IsBuyCardForbidden);
        // An empty hook shows that the step took its handler off again; one left behind would
        // react to later refreshes, after the step is over.
        Assert.Null(Hooks.OnRefreshShop);
        Tutorials.EndGroup(TutorialBench.TestGroupId);

        // Buying the marked card: the sign arrow goes, ready and refreshing are free again.
        const uint other = TutorialBench.TestGroupId + 1;
        var buy = _bench.Start(new StepTable((1, new TutorialStepFightPVE03_50()), (60, new Landing())), other);
        // The state in which this step is to start: ready banned and refreshing weakly banned.
        // Both must be free once the marked card is bought.
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
        _bench.Host.RunUntil(() => TutorialSystemV2.SignArrowArgs.IsVisible && _bench.ShowsDialog);
        Assert.False(TutorialBench.Control.IsBuyCardForbidden);
        _bench.PassDialog();
        // The card is bought onto any free cell; the step leads on without a particular one being
        // asked for.
        _bench.Buy(1, FreeCell());
        _bench.RunUntilStep(buy, 60);
        Assert.False(TutorialSystemV2.SignArrowArgs.IsVisible);
        Assert.False(TutorialBench.Control.IsSetReadyForbidden || TutorialBench.Control.IsRefreshForbidden);
        Assert.Null(Hooks.OnBuyCard);
        Tutorials.EndGroup(other);
    }

    [Theory]
    [InlineData(1u, 20)]
    [InlineData(2u, 20)]
    [InlineData(3u, 22)]
    public void ASilentReloginDropsAFightLessonWithAllItHasShownAndBanned(uint stage, int step)
    {
        var group = At(stage).Start(Lesson(stage));
        if (stage != 1)
        {
            _bench.Host.RunUntil(() => _bench.ShowsDialog || Tutorials.IsWidgetRegistered(ETutorialWidget.TutorialPVE));
            _bench.Host.RunFor(1);
            _bench.Click(ETutorialWidget.TutorialPVE);
        }

        _bench.EnterTutorialFight(stage);
        _bench.PassDialog();
        _bench.RunUntilStep(group, step);
        _bench.Host.RunFor(1);
        // Makes sure that there is something to clear. Without a ban in force here, the checks
        // after the relogin would pass even if it removed nothing.
        Assert.NotEqual(default, TutorialBench.Bans);

        // Called directly in the middle of a step, so the group gets no chance to finish that step
        // and take its own views down first.
        Tutorials.OnSilenceLogin();
        _bench.Host.RunFor(1);

        Assert.False(_bench.IsRunning());
        Assert.Equal(default, TutorialBench.Bans);
        Assert.False(_bench.ShowsMask || _bench.ShowsBlocker || _bench.ShowsClickArrow || _bench.ShowsTask);
        // Two flags are checked besides the views, because a later lesson would find them still
        // set though nothing is on the screen.
        Assert.False(_bench.ShowsDialog || Tutorials.DisableReadyBtnFlick || Tutorials.TaskOpening);
    }

    // A board that already held the attack met the second fight's attack task in the step's first frames: the step led
    // on while its script still waited, and the ban on buying that the script had put up stayed for the rest of the fight.
    [Fact]
    public void AnAttackTaskMetAtItsEntryLeavesBuyingFree()
    {
        var group = At(2).Start(new TutorialGroupFightPVE_02());
        _bench.EnterTutorialFight(2);
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Spawn(112010, 0);
        // One minion is forced to an attack of 60, the total that the task asks for. It is set
        // before step 120 starts, so the task is already met at its entry.
        UnitAttributeFunctionLibrary.ForceAttributeVal(_bench.MinionAt(0)!.AttackBase, (FP)60);
        group.StartStep(120);
        _bench.RunUntilStep(group, 130);
        // The extra second lets a script that was still waiting go on, so that a ban put up late
        // would be seen by the checks below.
        _bench.Host.RunFor(1);

        Assert.False(TutorialBench.Control.IsForbidden(EControlAuthoringOp.BuyCard));
        Assert.False(_bench.ShowsTask);
    }

    /// <summary>The win ends the group, with every ban lifted and every view taken down.</summary>
    private void WinAndFindNothingLeft()
    {
        // The win is reported through the hook and no battle is played out, so the result does not
        // depend on the minions on the board.
        Hooks.OnSettleFightEnd?.Invoke(true);
        _bench.Host.RunUntil(() => !_bench.IsRunning());
        // Only the last report is compared, since the steps reported before it differ from fight
        // to fight.
        Assert.Equal((End, true), _bench.LocalReports()[^1]);
        Assert.Equal(default, TutorialBench.Bans);
        Assert.False(_bench.ShowsMask || _bench.ShowsBlocker || _bench.ShowsClickArrow || _bench.ShowsTask);
    }

    /// <summary>
    /// Any stage other than 1 and 2 gives the third fight's group; the tests pass only 1 to 3.
    /// </summary>
    private static TutorialGroup Lesson(uint stage) => stage switch
    {
        1 => new TutorialGroupFightPVE(),
        2 => new TutorialGroupFightPVE_02(),
        _ => new TutorialGroupFightPVE_03(),
    };

    private uint FreeCell()
    {
        // Searches upwards from cell 0 and returns the first one without a minion. The answer
        // holds only until the next spawn or purchase, so callers ask again for each minion, and
        // the board must still have a free cell.
        uint cell = 0;
        while (_bench.MinionAt(cell) is not null)
            cell++;
        return cell;
    }

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;
}
