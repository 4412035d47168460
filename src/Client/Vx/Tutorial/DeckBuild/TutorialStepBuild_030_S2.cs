/*
 * Runs in two halves, each with its own dialog. Run waits for the slot widget, starts the guide
 * dialog and points at the slot. OnModifyCardInBuild then takes the pointers down and starts an
 * info dialog, whose end starts the next step.
 */
namespace Vx.Tutorial;

/// <summary>Points at the slot of the card to be replaced until the server has taken the new deck.</summary>
public sealed class TutorialStepBuild_030_S2 : TutorialStep
{
    private readonly ETutorialWidget widget = ETutorialWidget.CardBuild_Slot_item;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnModifyCardInBuild -= OnModifyCardInBuild;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(widget);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(400300040, LobbyLesson.Near(EDialogType.Guide, EDialogPosition.WidgetUp, 0, 0, widget));
            Hooks.OnModifyCardInBuild += OnModifyCardInBuild;
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(widget, default, new(0, 60));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnModifyCardInBuild(uint left, uint came)
    {
        Hooks.OnModifyCardInBuild = null;
        // The highlight and arrow belong to the request to swap the card, which is now met; the
        // info dialog brings its own dark background.
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.StartDialog(
            400300050, LobbyLesson.Near(EDialogType.Info, EDialogPosition.WidgetUp, 0, 700, widget, darkBehind: true));
        // Attached only in this second half, so an end of the guide dialog 400300040 raised
        // earlier is not mistaken for the end of this one.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(StepIndex + 1);
    }
}
