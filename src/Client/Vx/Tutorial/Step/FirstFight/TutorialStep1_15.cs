namespace Vx.Tutorial.Step;

/// <summary>When boost mode starts, a dialog on the enemy base's health that closes itself 3.5 seconds later.</summary>
public sealed class TutorialStep1_15 : TutorialStep
{
    private readonly float _delay = 0.1f;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ShowBlackMaskOneHighlightForGameObj(
            ETutorialGameObj.EnemyBasementHp, new(300, 300), new(50, 70), showFx: false);
        Hooks.OnBoostModeStart = OnBoostModeStart;
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    public override void OnExitStep()
    {
        Hooks.OnBoostModeStart = null;
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    private void OnBoostModeStart() => StepScript.After(_delay, () =>
    {
        TutorialUtility.CloseCardInfoPanel();
        FirstFightDialogs.Show(1114);
        StepScript.After(3.5f, () =>
        {
            TutorialUtility.CompleteDialog();
            this.Next(1);
        });
    });

    // Holds the hook, so that the dialog closing itself moves nothing else.
    private void OnDialogGroupCompleted()
    {
    }
}
