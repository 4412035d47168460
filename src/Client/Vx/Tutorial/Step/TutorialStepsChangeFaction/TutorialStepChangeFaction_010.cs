/*
 * Plays one centred dialog after a wait and starts step 20 when a dialog group completes.
 */
namespace Vx.Tutorial.Step.TutorialStepsChangeFaction;

/// <summary>In the faction menu: a word on what factions are.</summary>
public sealed class TutorialStepChangeFaction_010 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Wait(500);
        // Attached only after the wait, so a dialog that completes earlier does not move the group
        // on.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        Say(26000010, new(EDialogType.Info, EDialogPosition.Middle, Vector2.Zero, EDialogHeadPosition.Up));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(20);
    }
}
