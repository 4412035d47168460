namespace Vx.Tutorial;

/// <summary>
/// A word on an item of the trophy road, while the road holds back the reward that it presents. Its hooks are added
/// beside others; reading the dialog lets the road go on.
/// </summary>
public abstract class TutorialTrophyRoadHoldStep(string item, uint dialogId, StartDialogGroupCfg placement)
    : TutorialStep
{
    private const string Road = "TrophyRoadMain";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Enter, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideBlackMask();
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnTrophyRoadHighLightEnd -= OnTrophyRoadHighLightEnd;
        Hooks.OnTrophyRoadMainOpenFinish -= OnTrophyRoadMainOpenFinish;
        Hooks.OnResumeTrophyRoadReward?.Invoke();
        base.OnExitStep();
    }

    private async Task Enter()
    {
        Hooks.OnTrophyRoadHighLightEnd += OnTrophyRoadHighLightEnd;
        if (!TutorialUtility.IsTopMenu(Road, 1))
        {
            Hooks.OnTrophyRoadMainOpenFinish += OnTrophyRoadMainOpenFinish;
            return;
        }

        await TutorialUtility.Delay(1000);
        OnTrophyRoadMainOpenFinish();
    }

    // Only being there matters: it makes the road wait for the step.
    private void OnTrophyRoadHighLightEnd()
    {
    }

    private void OnTrophyRoadMainOpenFinish() => RunScript(ShowDialog, ETutorialScriptFailure.Exit);

    private async Task ShowDialog()
    {
        Hooks.OnTrophyRoadMainOpenFinish -= OnTrophyRoadMainOpenFinish;
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu(Road, 1));
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.TrophyRoadItem, item);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(dialogId, placement);
    }

    private void OnDialogGroupCompleted() => RunScript(Release, ETutorialScriptFailure.Exit);

    private async Task Release()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        await TutorialUtility.Delay(0);
        TutorialUtility.HideBlackMask();
        Hooks.OnTrophyRoadHighLightEnd -= OnTrophyRoadHighLightEnd;
        Hooks.OnResumeTrophyRoadReward?.Invoke();
        Group.StartStep(10);
    }
}
