/*
 * Bans readiness, shows the task and polls FirstProp.IsUnlocked, then starts step 132. Until then
 * a tap on the ready button only refreshes the banner. The ban stays in place for step 132 to
 * lift.
 */
namespace Vx.Tutorial.StepV2;

/// <summary>A task banner until the prop is unlocked; readiness is held back meanwhile.</summary>
public sealed class TutorialGroupFightPVP01_131 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        // Covers an exit while Run is still waiting.
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2_1", DisplayLayerType.Dialog);
        await TutorialUtility.WaitUntil(() => FirstProp.IsUnlocked);
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Group.StartStep(132);
    }

    private static void OnClickReadyBtn() => TutorialUtility.RefreshTutorialTask();
}
