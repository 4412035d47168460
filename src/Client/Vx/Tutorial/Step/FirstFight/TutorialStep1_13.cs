namespace Vx.Tutorial.Step;

/// <summary>
/// The player's own door, with the fight paused; it is not resumed here but by the enemy door's step.
/// </summary>
public sealed class TutorialStep1_13 : TutorialStep
{
    private readonly float _startDelay = 2.0f;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        StepScript.After(_startDelay, StartDelayCallback);
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    public void StartDelayCallback()
    {
        FirstFightDialogs.Show(1112);
        TutorialUtility.ShowBlackMaskOneHighlightForGameObj(ETutorialGameObj.SelfDoor, new(400, 400), default,
            showFx: false);
        TutorialUtility.PauseGame(true);
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
