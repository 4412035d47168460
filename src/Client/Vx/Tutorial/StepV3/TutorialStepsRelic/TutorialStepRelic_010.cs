namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>In the collection: its card button, whose press is the lesson's alone.</summary>
public sealed class TutorialStepRelic_010 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardButton = null;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnClickColliction_CardButton += OnClickColliction_CardButton;
        await Until(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
        await Registered(ETutorialWidget.Collection_CardButton);
        await Wait(0);
        Say(21000010, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, 50), EDialogHeadPosition.Up,
            ETutorialWidget.Collection_CardButton));
        await Wait(0);
        Mask(ETutorialWidget.Collection_CardButton, new(20, 20));
        ClickArrow(ETutorialWidget.Collection_CardButton, new(280, 0));
    }

    private void OnClickColliction_CardButton()
    {
        Hooks.OnClickColliction_CardButton = null;
        Group.StartStep(20);
    }
}
