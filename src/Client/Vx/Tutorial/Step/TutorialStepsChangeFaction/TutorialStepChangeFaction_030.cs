/*
 * Waits for the back button and the faction list to register, plays two dialogs as one group at
 * the list, and starts the next step when a dialog group completes.
 */
namespace Vx.Tutorial.Step.TutorialStepsChangeFaction;

/// <summary>At the faction list: two closing words, and the lesson is over.</summary>
public sealed class TutorialStepChangeFaction_030 : LessonStep
{
    public ETutorialWidget Widget { get; } = ETutorialWidget.CardFactionMenu_BackButton;

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(Widget);
        await Registered(ETutorialWidget.FactionList);
        await Wait(500);
        // Attached before the dialog starts, so that its end cannot be missed.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([26000030, 26000040], new(
            EDialogType.Info, EDialogPosition.WidgetUp, new(0, 300), EDialogHeadPosition.Up, ETutorialWidget.FactionList));
        await Wait(300);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // The target follows this step's own index, so renumbering the step moves it too.
        Group.StartStep(StepIndex + 1);
    }
}
