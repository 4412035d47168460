/*
 * Plays the trophy-bound lessons on a TutorialBench and checks which step they stand at, when
 * their arrow and mask show, and when they end. Start builds the bench with a trophy count, keeps
 * it in _bench and returns the running group, so a test calls it, or fills _bench itself, before
 * it reads Bench. The test then drives the lesson by clicks, dialogs, fights or hooks raised by
 * hand, lets the host run, and reads the outcome through CheckStep, HasEnded and the shown
 * widgets. Hooks and Tutorials are static members of TutorialBench, reached without the instance.
 */
using LocalServer;
using Vx.Tutorial.Group;
using Vx.Tutorial.Step.TutorialStepsFight_02;

namespace Client.Tests;

/// <summary>
/// The lessons that lead a player below a number of trophies to the ladder's fight button and through fights.
/// </summary>
public sealed class LadderLessonTests : IDisposable
{
    private const uint LadderDialog = 15001000;
    private const uint ButtonDialog = 20000000;
    private const uint AwardDialog = 13001010;
    private const uint BackDialog = 13001000;

    /// <summary>
    /// Stays null until a test builds its bench, hence the null-conditional call in Dispose.
    /// </summary>
    private TutorialBench? _bench;

    public void Dispose() => _bench?.Dispose();

    /// <summary>
    /// Each lesson with the trophy count that ends it: Fight_02 runs at 19 and ends at 20.
    /// </summary>
    public static TheoryData<string, uint> Thresholds => new()
    {
        { "AfterFirstFight", 10 }, { "Fight_02", 20 }, { "Fight_04", 30 }, { "Fight_05", 40 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void AGroupRunsForOneTrophyFewerThanItsNumberAndEndsAtOnceAtIt(string kind, uint trophies)
    {
        var below = Start(kind, trophies - 1);
        // The lessons don't share a first step number, so either 1 or 30 counts as running.
        Assert.True(below.CheckStep(1) || below.CheckStep(30));
        Assert.False(Bench.Logged("finishByCondition"));
        // The second Start overwrites _bench, and Dispose would then reach only the later bench.
        _bench!.Dispose();

        Start(kind, trophies);
        Assert.True(Bench.HasEnded());
        Assert.True(Bench.Logged($"finishByCondition Group: {TutorialBench.TestGroupId} "));
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
    }

    [Theory]
    [InlineData("Fight_02")]
    [InlineData("Fight_04")]
    [InlineData("Fight_05")]
    public void TheButtonLeadsIntoLadderFightsOfWhichOnlyAWonOneEndsTheGroup(string kind)
    {
        var group = Start(kind, 10);
        // Fight_04 is taken straight to its arrow; the other two have a dialog to pass first.
        if (kind != "Fight_04")
            Bench.PassDialog();
        Bench.Host.RunUntil(() => Bench.ShowsClickArrow);
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);

        Bench.Click(ETutorialWidget.LadderMatch);
        Assert.True(group.CheckStep(10));
        Assert.False(Bench.ShowsClickArrow);
        Bench.FightOnTheLadderLocally();
        Bench.Lose();
        // A loss keeps the group at its waiting step: the 10 trophies it started with are below
        // the 20, 30 or 40 that would end it without a win.
        Assert.True(group.CheckStep(10));
        Bench.LeaveFight();

        Bench.EnterFight(1);
        Bench.WinLocally();
        Assert.True(Bench.HasEnded());
        Assert.Equal(default, TutorialBench.Bans);
    }

    /// <summary>
    /// Lesson, the step at which it waits for a fight, and its number. The last row is a lone step,
    /// which Start wraps in a table under key 1.
    /// </summary>
    public static TheoryData<string, int, uint> FightSteps => new()
    {
        { "AfterFirstFight", 51, 10 }, { "Fight_02", 10, 20 }, { "Fight_04", 10, 30 }, { "Fight_05", 10, 40 },
        { "TutorialStepFight002_e", 1, 20 },
    };

    [Theory]
    [MemberData(nameof(FightSteps))]
    public void WhileItWaitsForAFightTheGroupEndsOnTheFrameThatTheTrophiesReachItsNumber(
        string kind, int step, uint trophies)
    {
        var group = Start(kind, 0);
        // Jumps straight to the waiting step. The start at 0 trophies keeps the group from ending
        // before the count is raised.
        group.StartStep(step);
        TrophyRoadSystem.Instance.UpdateCurrentTrophy(trophies - 1);
        Bench.Host.RunFor(1);
        Assert.True(group.CheckStep(step));

        TrophyRoadSystem.Instance.UpdateCurrentTrophy(trophies);
        // Only two host steps are granted here, so the group has to notice the new count almost at
        // once.
        Bench.Host.Step(2);
        Assert.True(Bench.HasEnded());
        Assert.True(Bench.Logged($"Force Finish: CurrentTrophy >= {trophies}"));
    }

    [Fact]
    public void AfterTheFirstFightAWinShowsItsAwardsWordAndLeavingThemEndsTheGroup()
    {
        // One trophy below this lesson's 10, as at 10 it would end on starting.
        var group = Start("AfterFirstFight", 9);
        Bench.Host.RunUntil(() => Bench.ShowsDialog && Bench.ShowsClickArrow);
        Bench.Click(ETutorialWidget.LadderMatch);
        Assert.True(group.CheckStep(40));
        Bench.FightOnTheLadderLocally();
        Bench.WinLocally();
        Assert.True(group.CheckStep(50));

        // The result's first page, then its awards, with the word over them.
        NextPage();
        Bench.Host.RunUntil(() => Bench.ShowsDialog);
        Bench.PassDialog();
        // The number of award pages isn't assumed: pages are turned until the client has left the
        // fight.
        while (Bench.Client.State == GlobalState.Fight)
            NextPage();
        Assert.True(Bench.HasEnded());

        void NextPage()
        {
            Bench.Host.RunUntil(() => Bench.Client.Find("NextButton") is { IsShownOnStage: true });
            // The button gets time after it appears before it is clicked, and the run after the
            // click lets the loop above read the state that the click led to.
            Bench.Host.RunFor(2);
            Bench.Client.Click("NextButton");
            Bench.Host.RunFor(1);
        }
    }

    // A lesson that ended while its entry still waited for the lobby put its blocker up once the player came back to
    // the lobby, with no step left to take it down: the whole lobby stood still.
    [Fact]
    public void ALessonEndedBeforeTheLobbyCameLeavesTheLobbyFree()
    {
        // Built by hand because Start would run the group at once, while here the fight must be
        // entered first so that the lesson's entry finds no lobby.
        _bench = new TutorialBench(
            account => account.Get<Ladder>().Trophies = 5, TutorialBench.WithDialogs(LadderDialog, ButtonDialog));
        Bench.EnterFight(1);
        var group = Bench.Start(new TutorialGroupFight_02());
        Bench.Host.RunFor(1);
        Tutorials.EndGroup(TutorialBench.TestGroupId);

        Bench.LeaveFight();
        // Gives an entry that outlived EndGroup the time to put up its mask, blocker or dialog.
        Bench.Host.RunFor(2);
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
        Assert.False(Bench.ShowsBlocker);
        Assert.False(group.CheckStep(1));
        Assert.False(Bench.ShowsDialog);
    }

    [Fact]
    public void AfterTheFirstFightALossWaitsForTenTrophies()
    {
        var group = Start("AfterFirstFight", 9);
        group.StartStep(40);
        Bench.EnterFight(1);
        Bench.Lose();
        // Step 51 is the one that FightSteps ends at 10 trophies; a win leads to step 50 instead.
        Assert.True(group.CheckStep(51));
    }

    [Fact]
    public void ASilentReloginLeavesNoArrowForTheLadderScreenToBringBack()
    {
        Start("Fight_02", 10);
        Bench.PassDialog();
        Bench.Host.RunUntil(() => Bench.ShowsClickArrow);

        Tutorials.OnSilenceLogin();
        // Closing and reopening the ladder screen would wake a listener that still wanted its
        // arrow back. The events may have no listeners by now, hence the null-conditional calls.
        LobbyUiEvent.OnLadderFightMenuClose?.Invoke();
        LobbyUiEvent.OnLadderFightMenuOpen?.Invoke();
        Bench.Host.RunFor(2);

        Assert.False(Bench.IsRunning());
        Assert.False(Bench.ShowsClickArrow);
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
        Assert.Empty(Bench.Client.TakeErrors());
    }

    [Fact]
    public void DialogsThatCouldNotPointAtTheButtonLeaveNoArrowForTheLadderScreenToBringBackOnceTheStepIsLeft()
    {
        var group = Start("Fight_05", 10);
        Bench.Host.RunUntil(() => Bench.ShowsDialog);

        // Two dialogs end while the button is away: each misses its arrow and listens for the screen's return.
        var button = Bench.Widget(ETutorialWidget.LadderMatch);
        Tutorials.UnRegisterWidget(ETutorialWidget.LadderMatch);
        TutorialUtility.CompleteDialog();
        // Raised by hand as the second dialog's end, so the step may have subscribed twice for the
        // screen's return; removing a delegate once would leave the other entry.
        Hooks.OnDialogGroupCompleted?.Invoke();
        Assert.False(Bench.ShowsClickArrow);
        // With the button back, a missing arrow at the end can't be put down to a missing widget.
        Tutorials.RegisterWidget(ETutorialWidget.LadderMatch, button);
        Bench.Host.RunFor(1);

        Hooks.OnClickMatchFight!();
        Assert.True(group.CheckStep(10));
        LobbyUiEvent.OnLadderFightMenuOpen?.Invoke();
        Bench.Host.RunFor(1);
        Assert.False(Bench.ShowsClickArrow);
    }

    [Fact]
    public void AnOverlayOverTheLadderScreenHidesTheArrowAndClosingTheNoticesBringsItBack()
    {
        Start("Fight_04", 10);
        Bench.Host.RunUntil(() => Bench.ShowsClickArrow);

        MenuManager.Instance.OpenOverlay("Notice", new Menu_Notice.Args { Notices = [] });
        Bench.Host.RunUntil(() => !Bench.ShowsClickArrow);
        // Runs on after the arrow has gone, to catch one that comes back while the overlay is
        // still open.
        Bench.Host.RunFor(1);
        Assert.False(Bench.ShowsClickArrow);

        MenuManager.Instance.CloseOverlay("Notice");
        Bench.Host.RunUntil(() => Bench.ShowsClickArrow);
    }

    // Which other listeners of the match tap and of the settlement a lesson's steps drop as they enter.
    public static TheoryData<string, bool, bool> HookStyles => new()
    {
        { "Fight_02", false, true }, { "Fight_04", false, false }, { "Fight_05", true, true },
    };

    [Theory]
    [MemberData(nameof(HookStyles))]
    public void SomeLessonsTakeTheMatchTapOrTheSettlementForThemselvesAlone(
        string kind, bool dropsTapListeners, bool dropsSettlementListeners)
    {
        var group = Start(kind, 10);
        var (taps, settlements) = (0, 0);
        // Added after Start but before step 1 is entered again, so it stands for a foreign
        // listener. An entry that assigns the hook drops it and leaves 0; one that adds to the
        // hook keeps it and gives 1.
        Hooks.OnClickMatchFight += () => taps++;
        group.StartStep(1);
        Hooks.OnClickMatchFight!();
        Assert.True(group.CheckStep(10));
        Assert.Equal(dropsTapListeners ? 0 : 1, taps);

        Hooks.OnSettleFightEnd += _ => settlements++;
        // Step 10 is entered anew so that its entry meets the settlement counter. Fight_02 then
        // ends with 1 tap and 0 settlements counted, Fight_05 with 0 and 0.
        group.StartStep(10);
        Hooks.OnSettleFightEnd!(false);
        Assert.True(group.CheckStep(10));
        Assert.Equal(dropsSettlementListeners ? 0 : 1, settlements);
    }

    private TutorialBench Bench => _bench!;

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    /// <summary>
    /// Builds a fresh bench whose account already holds the trophies when the group starts. It
    /// doesn't dispose an earlier bench; a test that calls it twice does that itself.
    /// </summary>
    private TutorialGroup Start(string kind, uint trophies)
    {
        _bench = new TutorialBench(
            account => account.Get<Ladder>().Trophies = trophies,
            TutorialBench.WithDialogs(LadderDialog, ButtonDialog, AwardDialog, BackDialog));
        var group = _bench.Start<TutorialGroup>(kind switch
        {
            "AfterFirstFight" => new TutorialGroupAfterFirstFight(),
            "Fight_02" => new TutorialGroupFight_02(),
            "Fight_04" => new TutorialGroupFight_04(),
            "Fight_05" => new TutorialGroupFight_05(),
            _ => new StepTable((1, new TutorialStepFight002_e())),
        });
        // Lets the group's entry play out, so callers can check at once whether it waits or has
        // already ended.
        _bench.Host.RunFor(1);
        return group;
    }
}
