namespace Vx.Tutorial;

/// <summary>Waits for the idle home screen and the second award.</summary>
public sealed class TutorialStepEarlyTrophyRoad01_01 : TutorialStep
{
    /// <summary>Taken once, when the class is first used.</summary>
    public static readonly string BOXID = EarlyTrophyRoadLesson.VariantOf(2);

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, BOXID);
            Group.StartStep(10);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }
}
