namespace Vx.Tutorial;

/// <summary>A word on the first item of the trophy road, while the road holds back the reward that it presents.</summary>
public sealed class TutorialEnterTrophyRoadStep01 : TutorialStep
{
    private const string Road = "TrophyRoadMain";
    private const string FirstItem = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Enter().Forget();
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

    private void OnTrophyRoadMainOpenFinish() => ShowDialog().Forget();

    private async Task ShowDialog()
    {
        try
        {
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu(Road, 1));
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.TrophyRoadItem, FirstItem);
            TutorialUtility.StartDialog(19000000, new(
                EDialogType.Info, EDialogPosition.WidgetUp, new(0, -50), EDialogHeadPosition.Up,
                ETutorialWidget.TrophyRoadItem, FirstItem));
        }
        catch (Exception)
        {
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted() => Release().Forget();

    private async Task Release()
    {
        await TutorialUtility.Delay(0);
        TutorialUtility.HideBlackMask();
        Hooks.OnTrophyRoadHighLightEnd -= OnTrophyRoadHighLightEnd;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnResumeTrophyRoadReward?.Invoke();
        Group.StartStep(10);
    }
}
