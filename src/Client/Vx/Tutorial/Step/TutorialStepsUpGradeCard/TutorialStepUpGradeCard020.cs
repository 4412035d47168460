namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>
/// In the card list: the Drummer, while the list holds still; it scrolls again however the step is left. A tap on
/// any card leads on.
/// </summary>
public sealed class TutorialStepUpGradeCard020 : LessonStep
{
    public uint CardId { get; } = 101020;

    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnClickColliction_CardItem += OnClickColliction_CardItem;
        await Registered(ETutorialWidget.CardCollection_CardItem, $"{CardId}");
        HoldListsStill();
        await Wait(0);
        Say(20000020, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, 0), EDialogHeadPosition.Up,
            ETutorialWidget.CardCollection_CardItem, $"{CardId}"));
        ClickArrow(ETutorialWidget.CardCollection_CardItem, new(0, 80), $"{CardId}");
        Mask(ETutorialWidget.CardCollection_CardItem, new(0, 0), $"{CardId}");
    }

    private void OnClickColliction_CardItem(uint card)
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        Group.StartStep(40);
    }
}
