/*
 * Checks groups that are handed straight to the test bench instead of being looked up by id, along
 * with the registry's own contents and a tutorial fight in the PVE world. A test starts a group,
 * lets the host run for a while and reads back the current step, the local reports and the logged
 * errors. The nested steps start asynchronous scripts on entry, with a failure kind that decides
 * what a fault does to the step. Their flags record whether the step was left or its wait
 * cancelled.
 */
using Vx.Tutorial.Group;

namespace Client.Tests;

/// <summary>How the tutorial system runs a group that its registry does not hold, and how step scripts fail.</summary>
public sealed class UnregisteredGroupTests : IDisposable
{
    private readonly TutorialBench _bench = new();

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void TheRegistryStartsOnlyTheGroupsThatAGameMeets()
    {
        // Must stay in ascending order, because the registry's keys are sorted before the
        // comparison.
        uint[] known =
        [
            1000, 1100, 1200, 1300, 1400, 1500, 1550, 1560, 1600, 1700, 1740, 1750, 1800, 1900, 2000, 2100, 2200, 40000,
            40005, 40010, 40020, 40030, 40040, 40050, 50000, 50100, 91102020, 91103010, 91132030, 91133030, 91233010,
            91313020, 91322030, 91323020, 91323050, 91333030,
        ];
        // Calls every factory, so an entry whose group cannot be constructed fails the test here.
        var registered = TutorialCfg.GroupClassTypeMap.ToDictionary(entry => entry.Key, entry => entry.Value());

        Assert.Equal(known, registered.Keys.Order());
        // The "or" belongs to the pattern after "is", so the exemption of TutorialGroupBuild_01
        // covers both namespaces.
        Assert.DoesNotContain(registered.Values, group => group is not TutorialGroupBuild_01
            && group.GetType().Namespace is "Vx.Tutorial.GroupV2" or "Vx.Tutorial.Group");
    }

    [Fact]
    public void AGroupWithoutStepsEndsAtItsEntryAndOnlyLogsWhatItWouldReport()
    {
        _bench.Start(new Empty());
        _bench.Host.RunFor(0.5f);

        Assert.Equal([(0u, false), (999999u, true)], _bench.LocalReports());
        Assert.False(_bench.IsRunning());
        Assert.Empty(_bench.Peer.Sent<MSGTutorialStepForwardReq>());
    }

    [Fact]
    public void AFailedScriptLeavesItsStepCurrentAndEachKindCleansUpAsItSays()
    {
        var (exit, quiet, reported) = (new Failing(ETutorialScriptFailure.Exit),
            new Failing(ETutorialScriptFailure.Quiet), new Failing(ETutorialScriptFailure.Reported));
        // Each step gets a group and an id of its own, so that the three failures cannot affect
        // one another.
        var groups = new[] { exit, quiet, reported }.Select((step, index) => (step, group: _bench.Start(
            new StepTable((1, step)), TutorialBench.TestGroupId + (uint)index)))
            .ToList();
        _bench.Host.RunFor(0.5f);

        Assert.All(groups, entry => Assert.True(entry.group.CheckStep(1)));
        Assert.Equal([true, false, false], groups.Select(entry => entry.step.HasExited));
        // Each script subscribed one handler before it threw. Only the Exit kind ran OnExitStep,
        // which removes it, so 3 - 1 = 2 remain.
        Assert.Equal(2, Hooks.OnDialogGroupCompleted!.GetInvocationList().Length);
        Assert.Contains(_bench.Client.TakeErrors(), error => error.Contains("the lesson's fault"));
        // The first call took the errors out of the log, so this one would show only errors added
        // since.
        Assert.Empty(_bench.Client.TakeErrors());
    }

    [Fact]
    public void ASilentReloginDropsTheGroupAndItsWaitsWithoutAnError()
    {
        var waiting = new Waiting();
        _bench.Start(new StepTable((1, waiting)));
        TutorialUtility.ShowTransparentFullScreenMask();
        _bench.Host.RunFor(0.3f);

        // The group must be waiting by now, which the 0.3 s run above ensures; otherwise there
        // would be no wait to cancel.
        Tutorials.OnSilenceLogin();
        _bench.Host.RunFor(0.5f);

        Assert.False(_bench.IsRunning());
        Assert.True(waiting.WasCancelled);
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
        Assert.Empty(_bench.Client.TakeErrors());
    }

    [Fact]
    public void TheTutorialsFightsCanBeOfThePveWorldWhoseMenuOffersItsShopToTheSteps()
    {
        _bench.EnterTutorialFight(2);
        _bench.RunUntilPhase(Vx.Fight.Logic.TurnState.Prepare);

        Assert.Equal(Vx.Fight.Logic.EFightWorldType.PVE, TutorialBench.World.FightInfo.WorldType);
        Assert.True(TutorialBench.World.FightInfo.IsTutorialFight);
        Assert.NotNull(_bench.Widget(ETutorialWidget.PVEShopCard, "1"));
        Assert.NotNull(_bench.Widget(ETutorialWidget.PVESetReady));
        Assert.NotNull(_bench.Widget(ETutorialWidget.PVEShopGold));
        _bench.Lose();
        _bench.LeaveFight();
    }

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    private sealed class Empty : TutorialGroup;

    private sealed class Failing(ETutorialScriptFailure failure) : TutorialStep
    {
        public bool HasExited { get; private set; }

        public override void OnEnterStep()
        {
            base.OnEnterStep();
            RunScript(Run, failure);
        }

        public override void OnExitStep()
        {
            // Undoes the script's subscription; without this the handler would outlive the step
            // and could still move the group on.
            Hooks.OnDialogGroupCompleted -= Advance;
            HasExited = true;
            base.OnExitStep();
        }

        private async Task Run()
        {
            Hooks.OnDialogGroupCompleted += Advance;
            // Puts the fault after a real wait, so it surfaces from the running script and not
            // from within OnEnterStep.
            await TutorialUtility.Delay(100);
            throw new InvalidOperationException("the lesson's fault");
        }

        /// <summary>
        /// No dialog is completed in the test, so this does not run; what counts is whether it is
        /// still subscribed.
        /// </summary>
        private void Advance() => Group.StartStep(StepIndex + 1);
    }

    private sealed class Waiting : TutorialStep
    {
        public bool WasCancelled { get; private set; }

        public override void OnEnterStep()
        {
            base.OnEnterStep();
            RunScript(Run, ETutorialScriptFailure.Reported);
        }

        private async Task Run()
        {
            try
            {
                await TutorialUtility.WaitUntil(() => false);
            }
            catch (OperationCanceledException)
            {
                WasCancelled = true;
                // Passed on so that the script's runner sees a cancellation; swallowing it would
                // make the script look as if it had ended normally.
                throw;
            }
        }
    }
}
