namespace Vx.Tutorial.Step;

/// <summary>One dialog, half a second in.</summary>
public sealed class TutorialStep1_3 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        StepScript.After(0.5f, () =>
        {
            Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
            FirstFightDialogs.Show(1103);
        });
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
        TutorialUtility.HideBlackMask();
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
