using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>A step of a registered lesson that is left while its script still waits: nothing of the script follows.</summary>
public sealed class LeftStepTests : IDisposable
{
    private readonly TutorialBench _bench = new(prepare: TutorialBench.Both(
        TutorialBench.WithDialogs(12006500), TutorialBench.WithTexts("TutorialText_task_3_3")));

    public void Dispose() => _bench.Dispose();

    // The first fight's spending step raises its task banner a moment and a half after the shop comes into view. A
    // player with at most 2 gold who readied sooner led the lesson on, and the banner came up over the step after it,
    // where no step took it down.
    [Fact]
    public void AReadyBeforeTheSpendingTaskIsShownLeavesNoTaskBehind()
    {
        var next = new Landing();
        _bench.EnterFight(1);
        _bench.RunUntilPhase(TurnState.Prepare);
        var group = _bench.Start(new StepTable((140, new TutorialGroupFightPVP01_140()), (160, next)));
        group.StartStep(140);
        TutorialBench.Hooks.OnCameraSwitchEnd!(FightCameraType.Prepare);
        _bench.Host.RunFor(0.5f);
        var gold = TutorialBench.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(gold, (Orn.Math.FP)2);
        TutorialBench.Hooks.OnClickReadyBtn!();
        Assert.Equal(1, next.Entries);

        _bench.Host.RunFor(2);
        Assert.False(_bench.ShowsTask);
    }
}
