namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard_02;

/// <summary>
/// In the card list: the Dice Imp, while the list holds still; it scrolls again however the step is left. A tap on any
/// card leads on.
/// </summary>
public sealed class TutorialStepUpGradeCard020 : LessonStep
{
    private readonly string cardId = "111030";

    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnClickColliction_CardItem += OnClickColliction_CardItem;
        await Registered(ETutorialWidget.CardCollection_CardItem, cardId);
        HoldListsStill();
        await Wait(0);
        Say(22000020, new(EDialogType.Guide, EDialogPosition.Middle, new(0, 500), EDialogHeadPosition.Up,
            ETutorialWidget.CardCollection_CardItem));
        ClickArrow(ETutorialWidget.CardCollection_CardItem, new(0, -50), cardId);
        Mask(ETutorialWidget.CardCollection_CardItem, new(10, 0), cardId);
    }

    private void OnClickColliction_CardItem(uint card)
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        Group.StartStep(30);
    }
}
