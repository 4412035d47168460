namespace Vx.Tutorial.Step;

/// <summary>In the collection: its card button, whose press leads on.</summary>
public abstract class CollectionCardButtonLesson(uint dialogId, bool ownsTheHook) : LessonStep
{
    private CardButtonPress? _press;

    private CardButtonPress Press => _press ??= new(ownsTheHook, () => Group.StartStep(20));

    public override void OnExitStep()
    {
        Press.Stop();
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Press.Start();
        await Until(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
        await Registered(ETutorialWidget.Collection_CardButton);
        await Wait(0);
        Say(dialogId, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, 50), EDialogHeadPosition.Up,
            ETutorialWidget.Collection_CardButton));
        await Wait(0);
        Mask(ETutorialWidget.Collection_CardButton, new(20, 20));
        ClickArrow(ETutorialWidget.Collection_CardButton, new(280, 0));
    }
}
