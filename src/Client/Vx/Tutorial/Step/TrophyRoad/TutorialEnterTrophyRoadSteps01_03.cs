namespace Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_03;

/// <summary>
/// A word on the trophy road each time it finishes opening, while the road holds back its reward. It takes its hooks
/// for itself alone, dropping every other listener.
/// </summary>
public sealed class TutorialEnterTrophyRoadSteps01 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTrophyRoadHighLightEnd = OnTrophyRoadHighLightEnd;
        Hooks.OnTrophyRoadMainOpenFinish = OnTrophyRoadMainOpenFinish;
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        Hooks.OnTrophyRoadHighLightEnd = null;
        Hooks.OnTrophyRoadMainOpenFinish = null;
        Hooks.OnResumeTrophyRoadReward?.Invoke();
        base.OnExitStep();
    }

    // Only being there matters: it makes the road wait for the step.
    private void OnTrophyRoadHighLightEnd()
    {
    }

    private void OnTrophyRoadMainOpenFinish() => RunScript(ShowDialog, ETutorialScriptFailure.Exit);

    private async Task ShowDialog()
    {
        Hooks.OnTrophyRoadMainOpenFinish = null;
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("TrophyRoadMain", 1));
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(19000000, new(
            EDialogType.Info, EDialogPosition.Middle, new(0, 300), EDialogHeadPosition.Up));
    }

    private void OnDialogGroupCompleted() => RunScript(Release, ETutorialScriptFailure.Exit);

    private async Task Release()
    {
        await Task.Delay(0);
        TutorialUtility.HideBlackMask();
        Hooks.OnTrophyRoadHighLightEnd = null;
        Hooks.OnDialogGroupCompleted = null;
        Hooks.OnResumeTrophyRoadReward?.Invoke();
        Group.StartStep(10);
    }
}
