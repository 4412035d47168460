namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>In the level-up panel: a word on what the upgrade brings, over the panel's detail.</summary>
public sealed class TutorialStepUpGradeCard050 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();

        // The word's end is the lesson's alone: whoever else listened is dropped.
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        await Registered(ETutorialWidget.CardLevelUp_Detail);
        await Wait(0);
        Say(20000050, new(EDialogType.Info, EDialogPosition.WidgetUp, new(0, 0), EDialogHeadPosition.Up,
            ETutorialWidget.CardLevelUp_Detail));
        await Wait(0);
        Mask(ETutorialWidget.CardLevelUp_Detail, new(0, 0));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.HideBlackMask();
        Group.StartStep(60);
    }
}
