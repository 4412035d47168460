/*
 * Runs the step scripts inside a paused local fight and drives them by hand. A test puts the steps
 * in a table under their own indices, starts one, then raises the hooks the step listens to,
 * passes its dialog or changes the board, and checks which index the group stands at. Landings sit
 * at indices where a chain should arrive and count their entries. Since the fight is paused, turn
 * changes, purchases and merges are raised by the test, while the host still runs frames for the
 * scripts' waits.
 */
using Vx.Fight.Logic;
using Vx.Tutorial.StepV2;

namespace Client.Tests;

/// <summary>The third fight's step scripts that no group creates, in a step table of the test's, in a fight.</summary>
public sealed class Fight00StepTests : IDisposable
{
    private readonly TutorialBench _bench = new(prepare: TutorialBench.Both(
        TutorialBench.WithDialogs(21030, 21040, 21050, 21060, 21070, 21080, 21090, 22010, 22020, 22030, 22040, 23010,
            23020, 23030),
        TutorialBench.WithTexts("TutorialText_task_1", "TutorialText_task_2", "TutorialText_task_3",
            "TutorialText_title_1", "TutorialText_content_2", "TutorialText_content_3")));

    public void Dispose() => _bench.Dispose();

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    [Fact]
    public void TheFirstTurnsStepsAskForTheIndicesOfTheirChainFromTheGoldToTheReadyButton()
    {
        // Landings at 20 and 110 catch the two exits: step 15 must ask for 20, and step 100 for
        // 110.
        var (second, next) = (new Landing(), new Landing());
        var group = InFight(
            (15, new TutorialFight00Step1_15()), (20, second), (40, new TutorialFight00Step1_40()),
            (50, new TutorialFight00Step1_50()), (60, new TutorialFight00Step1_60()),
            (70, new TutorialFight00Step1_70()), (80, new TutorialFight00Step1_80()),
            (90, new TutorialFight00Step1_90()), (100, new TutorialFight00Step1_100()), (110, next));

        group.StartStep(15);
        // Entering the preparation must not move the step on; only leaving it does.
        Hooks.OnTurnStateChange!(TurnState.PreTurn, TurnState.Prepare);
        Assert.True(group.CheckStep(15));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.Equal(1, second.Entries);
        // The bans are a bit mask. Equality, not a bit test, shows that readying up is the only
        // operation weakly banned.
        Assert.Equal(1 << (int)EControlAuthoringOp.SetReady, TutorialBench.Bans.WeakOps);

        // The landing at 20 leads nowhere, so the rest of the chain is started by hand.
        group.StartStep(40);
        PassDialog(group, 40);
        PassDialog(group, 50);
        Assert.True(group.CheckStep(60) && _bench.ShowsTask);
        // The step wants two purchases: after the first it must still be 60, even 1.5 s later, and
        // only the second leads to 70.
        Buy(1);
        _bench.Host.RunFor(1.5f);
        Assert.True(group.CheckStep(60));
        Buy(1);
        _bench.Host.RunFor(1.5f);
        Assert.True(group.CheckStep(70));
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.BuyCard));

        // The merge handler completes its own dialog first: only the word after the close look moves on.
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        Hooks.OnMergeMinion!(4, 112010);
        Assert.True(group.CheckStep(70));
        PassDialog(group, 70);
        _bench.Host.RunFor(1);

        Assert.True(group.CheckStep(80));
        // Step 80 needs a level-one minion to merge onto. It was entered without one, so the
        // minion is spawned and the step started again for its script to find it.
        TutorialBench.World.Controllers[0].ManualSpawnMinion(112010, 2, 1, false, 0, 1, null);
        group.StartStep(80);
        _bench.Host.RunUntil(() => _bench.ShowsMask);
        // Shop slots 0 and 2 are barred, which leaves slot 1. Eight of the nine board slots refuse
        // the drop, which leaves one target.
        Assert.Equal([0u, 2u], TutorialBench.Control.ForbiddenToBuyCardSlots.Order());
        Assert.Equal(8, TutorialBench.Control.ForbiddenToDropGridSlots.Count);
        Hooks.OnMergeMinion!(2, 112010);
        Assert.True(group.CheckStep(90));
        // Step 90 attaches its merge listener only after a while, and invoking a hook without
        // listeners throws, so wait for it.
        _bench.Host.RunUntil(() => Hooks.OnMergeMinion is not null);
        Hooks.OnMergeMinion!(4, 112010);
        _bench.Host.RunUntil(() => group.CheckStep(100));

        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        Hooks.OnTurnStateChange!(TurnState.PreTurn, TurnState.Prepare);
        Assert.True(group.CheckStep(100));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.Equal(1, next.Entries);
    }

    [Fact]
    public void WithoutALevelOneMinionThePurchaseOntoItStopsItsScriptAndNothingMovesOn()
    {
        var after = new Landing();
        var group = InFight((80, new TutorialFight00Step1_80()), (90, after));
        group.StartStep(80);
        _bench.Host.RunFor(1);

        // The stopped script may have left no listener, hence the conditional call, unlike
        // elsewhere in these tests.
        Hooks.OnMergeMinion?.Invoke(4, 112010);
        Assert.True(group.CheckStep(80));
        Assert.Equal(0, after.Entries);
        Assert.False(_bench.ShowsMask);
    }

    [Fact]
    public void TheLaterTurnsStepsAskForTheIndicesOfTheirChainUpToTheOneAfterTheLast()
    {
        var end = new Landing();
        var group = InFight(
            (110, new TutorialFight00Step1_110()), (120, new TutorialFight00Step1_120()),
            (130, new TutorialFight00Step1_130()), (140, new TutorialFight00Step1_140()),
            (150, new TutorialFight00Step1_150()), (160, new TutorialFight00Step1_160()),
            (170, new TutorialFight00Step1_170()), (180, new TutorialFight00Step1_180()),
            (190, new TutorialFight00Step1_190()), (200, new TutorialFight00Step1_200()),
            (210, new TutorialFight00Step1_210()), (211, end));

        // The chapter card comes at the next turn's start only.
        group.StartStep(110);
        Hooks.OnTurnStateChange!(TurnState.PreTurn, TurnState.Prepare);
        Assert.True(group.CheckStep(110));
        Hooks.OnTurnStateChange!(TurnState.Settlement, TurnState.PreTurn);
        _bench.Host.RunUntil(() => group.CheckStep(120));
        Assert.All(new uint[] { 0, 2, 6, 8 }, slot => Assert.NotNull(TutorialBench.Hub.GetMinionBySlot(1, slot)));

        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        // The purchase counts while the dialog is still open, and step 130 is entered within the
        // call, with no frame run between.
        Buy(1);
        Assert.True(group.CheckStep(130));
        PassDialog(group, 130);

        // The purchase goes onto the ground effect: every other slot refuses the drop.
        Assert.True(group.CheckStep(140));
        TutorialBench.LayGroundEffect(7);
        // The script bars the slots in a later frame: nine slots less the one with the effect
        // makes 8.
        _bench.Host.RunUntil(() => TutorialBench.Control.ForbiddenToDropGridSlots.Count == 8);
        Assert.DoesNotContain(7u, TutorialBench.Control.ForbiddenToDropGridSlots);
        Buy(1);
        Assert.True(group.CheckStep(150));

        // No hook is raised here: step 150 watches the board's attack itself, and this minion
        // lifts it to the goal.
        TutorialBench.World.Controllers[0].ManualSpawnMinion(112010, 0, 1, false, 0, 1, null);
        _bench.Host.RunUntil(() => group.CheckStep(160));
        Hooks.OnTurnStateChange!(TurnState.PreTurn, TurnState.Prepare);
        Assert.True(group.CheckStep(160));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.True(group.CheckStep(170));
        Hooks.OnTurnStateChange!(TurnState.Settlement, TurnState.PreTurn);
        _bench.Host.RunUntil(() => group.CheckStep(180));

        PassDialog(group, 180);
        // The attack is summed anew before each spawn, so a total of 38 brings one more minion and
        // 40 brings none. Slot 8 is the last one tried.
        for (uint slot = 1; TutorialStepsAttack() < 40 && slot < 9; slot++)
            TutorialBench.World.Controllers[0].ManualSpawnMinion(112010, slot, 3, false, 0, 1, null);
        _bench.Host.RunUntil(() => group.CheckStep(190));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.True(group.CheckStep(200));
        Assert.NotNull(TutorialBench.Hub.GetMinionBySlot(1, 3));

        Hooks.OnTurnStateChange!(TurnState.PreBattle, TurnState.Battle);
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        // Completed directly, not through PassDialog, whose extra second would hide whether step
        // 210 is entered at once.
        TutorialUtility.CompleteDialog();
        Assert.True(group.CheckStep(210));
        Hooks.OnTurnStateChange!(TurnState.PostBattle, TurnState.TranslateToSettlement);
        PassDialog(group, 210);
        // Step 210 asks for 211, not for 220 as the spacing of the other indices would suggest.
        Assert.Equal(1, end.Entries);
    }

    // A board that held the attack already met the goal in the step's first frame, and a second later its script, still
    // in its pause, put its word up over the step after it: passing that word dropped that step's listeners and raised
    // a task banner that no step took down.
    [Fact]
    public void AnAttackGoalMetAtTheEntryLeavesTheStepsWordUnsaid()
    {
        var next = new Landing();
        var group = InFight((150, new TutorialFight00Step1_150()), (160, next));
        // The minion must stand before the step starts, so that the goal is already met in its
        // first frame.
        TutorialBench.World.Controllers[0].ManualSpawnMinion(112010, 0, 1, false, 0, 1, null);
        group.StartStep(150);
        _bench.Host.RunUntil(() => group.CheckStep(160));
        // Two seconds outlast the script's one-second pause, so a late word would have shown by
        // now.
        _bench.Host.RunFor(2);

        Assert.False(_bench.ShowsDialog);
        Assert.Null(Hooks.OnDialogGroupCompleted);
        Assert.False(_bench.ShowsTask);
        Assert.Equal(1, next.Entries);
    }

    [Fact]
    public void TheGroundEffectAndAttackStepsPrintTheFailureOfTheirScriptOnTheStandardOutput()
    {
        InFight();
        var printed = new StringWriter();
        // The console's output is shared by the whole process, so it is put back in the finally
        // block even when a step throws.
        var console = Console.Out;
        try
        {
            Console.SetOut(printed);
            foreach (var (index, step) in new (int, TutorialStep)[]
                     { (140, new TutorialFight00Step1_140()), (150, new TutorialFight00Step1_150()) })
                _bench.Start<TutorialGroup>(new StepTable((index, step)), TutorialBench.TestGroupId + (uint)index)
                    .StartStep(index);

            // Both wait, one for a ground effect that never comes and one for its word: dropping them fails both.
            _bench.Host.RunFor(0.3f);
            // Drops the running groups, which cancels the waits their scripts are in.
            Tutorials.OnSilenceLogin();
            _bench.Host.RunFor(0.5f);
        }
        finally
        {
            Console.SetOut(console);
        }

        // A printed exception starts with its type name, so this counts one line per failure and
        // passes over the stack trace below it.
        var failures = printed.ToString().Split('\n').Where(line => line.StartsWith("System.") && line.Contains("Canceled"));
        Assert.Equal(2, failures.Count());
        // The failures reach the standard output only, not the client's error log.
        Assert.Empty(_bench.Client.TakeErrors());
    }

    /// <summary>
    /// Sums the local player's minions as they stand at the call; an empty board gives 0.
    /// </summary>
    private static long TutorialStepsAttack()
    {
        List<FightMinion> minions = [];
        TutorialBench.Hub.GetMinionsOfPlayer(TutorialBench.World.LocalPlayerId, minions);
        return minions.Sum(minion => (long)minion.Attack.UVal);
    }

    /// <summary>
    /// The step table in a local ladder fight, paused in its first preparation: only the test moves it.
    /// </summary>
    private TutorialGroup InFight(params (int, TutorialStep)[] steps)
    {
        InFight();
        return _bench.Start<TutorialGroup>(new StepTable(steps));
    }

    private void InFight()
    {
        _bench.EnterFight(1);
        // The preparation must be reached before the pause, since a paused fight would not get
        // there by itself.
        _bench.RunUntilPhase(TurnState.Prepare);
        TutorialUtility.PauseGame(true);
    }

    /// <summary>
    /// The step given is the one expected to own the dialog, checked before the dialog is passed.
    /// The second afterwards lets the following script start; where the group went is for the
    /// caller to check.
    /// </summary>
    private void PassDialog(TutorialGroup group, int step)
    {
        _bench.Host.RunUntil(() => _bench.ShowsDialog);
        Assert.True(group.CheckStep(step));
        TutorialUtility.CompleteDialog();
        _bench.Host.RunFor(1);
    }

    /// <summary>
    /// Raises only the purchase hook: no shop card is used and no minion is placed. It throws when
    /// nothing listens, so the step must have subscribed before.
    /// </summary>
    private static void Buy(uint cardId) => Hooks.OnBuyCard!(0, cardId);
}
