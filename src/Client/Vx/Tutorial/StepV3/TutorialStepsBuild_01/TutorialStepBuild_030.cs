namespace Vx.Tutorial.Step.TutorialStepsBuild_01;

/// <summary>In the deck: the slot to fill. Once the server has taken the change, a closing word ends the lesson.</summary>
public sealed class TutorialStepBuild_030 : LessonStep
{
    private readonly ETutorialWidget widget = ETutorialWidget.CardBuild_Slot_item;

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnModifyCardInBuild -= OnModifyCardInBuild;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(widget);
        await Wait(0);
        Say(400300040, new(EDialogType.Guide, EDialogPosition.WidgetUp, Vector2.Zero, EDialogHeadPosition.Up,
            ETutorialWidget.CardBuild_Slot_item));
        Hooks.OnModifyCardInBuild += OnModifyCardInBuild;
        await Wait(0);
        ClickArrow(widget, new(0, 60));
        Mask(widget, Vector2.Zero);
    }

    private void OnModifyCardInBuild(uint from, uint to)
    {
        // The change is the lesson's: whoever else listened is dropped with it.
        Hooks.OnModifyCardInBuild = null;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        Say(400300050, new(EDialogType.Info, EDialogPosition.WidgetUp, new(0, 700), EDialogHeadPosition.Up,
            ETutorialWidget.CardBuild_Slot_item, showBlackBg: true));
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(StepIndex + 1);
    }
}
