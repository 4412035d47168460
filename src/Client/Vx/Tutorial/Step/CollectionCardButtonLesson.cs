namespace Vx.Tutorial.Step;

/// <summary>
/// In the collection: its card button, whose press leads on. A lesson that owns the press's hook drops every other
/// listener of it.
/// </summary>
public abstract class CollectionCardButtonLesson(uint dialogId, bool ownsTheHook) : LessonStep
{
    public override void OnExitStep()
    {
        Unhook();
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnClickColliction_CardButton += OnClickColliction_CardButton;
        await Until(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
        await Registered(ETutorialWidget.Collection_CardButton);
        await Wait(0);
        Say(dialogId, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, 50), EDialogHeadPosition.Up,
            ETutorialWidget.Collection_CardButton));
        await Wait(0);
        Mask(ETutorialWidget.Collection_CardButton, new(20, 20));
        ClickArrow(ETutorialWidget.Collection_CardButton, new(280, 0));
    }

    private void OnClickColliction_CardButton()
    {
        Unhook();
        Group.StartStep(20);
    }

    private void Unhook()
    {
        if (ownsTheHook)
            Hooks.OnClickColliction_CardButton = null;
        else
            Hooks.OnClickColliction_CardButton -= OnClickColliction_CardButton;
    }
}
