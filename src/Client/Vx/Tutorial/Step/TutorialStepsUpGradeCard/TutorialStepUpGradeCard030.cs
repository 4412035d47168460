/*
 * Explains the level progress in the card's detail, with an arrow and a mask following the dialog.
 * The end of a dialog group starts step 40.
 */
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>In the card's detail: a word on its level's progress, pointed at.</summary>
public sealed class TutorialStepUpGradeCard030 : LessonStep
{
    public override void OnExitStep()
    {
        // Removing a handler that has already gone does nothing, so this also holds after the
        // handler detached itself.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(ETutorialWidget.CardLevelProgression);
        // Attached just before the dialog, so one that ends while the widget is still awaited does
        // not skip this step.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        Say(20000030, new(EDialogType.Info, EDialogPosition.WidgetDown, new(0, 0), EDialogHeadPosition.Up,
            ETutorialWidget.CardLevelProgression));
        await Wait(0);
        TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.CardLevelProgression, SignDirection.Down, new(0, -100), "");
        Mask(ETutorialWidget.CardLevelProgression, new(50, 50));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(40);
    }
}
