/*
 * Points at the card button once the collection is the top menu and the button has registered. A
 * click on that button starts step 20, and the handler detaches itself first.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard_02;

/// <summary>In the collection: its card button.</summary>
public sealed class TutorialStepUpGradeCard010 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardButton -= OnClickColliction_CardButton;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        // Attached ahead of the waits, so a click made before the dialog or the arrow still
        // counts.
        Hooks.OnClickColliction_CardButton += OnClickColliction_CardButton;
        // The menu check comes before the widget wait, so nothing is pointed at until the
        // collection is on top.
        await Until(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(ETutorialWidget.Collection_CardButton);
        await Wait(0);
        Say(22000010, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 900), EDialogHeadPosition.Up,
            ETutorialWidget.Collection_CardButton));
        await Wait(0);
        Mask(ETutorialWidget.Collection_CardButton, new(20, 20));
        ClickArrow(ETutorialWidget.Collection_CardButton, new(0, -50));
    }

    private void OnClickColliction_CardButton()
    {
        Hooks.OnClickColliction_CardButton -= OnClickColliction_CardButton;
        Group.StartStep(20);
    }
}
