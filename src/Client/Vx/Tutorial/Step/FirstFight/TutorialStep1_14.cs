/*
 * The fight arrives here paused by TutorialStep1_13. Completing dialog 1113 advances by one, and
 * exit frees that hook first, so that the dialog completion in the base exit does not advance the
 * group again.
 */
namespace Vx.Tutorial.Step;

/// <summary>The enemy's door; leaving resumes the fight.</summary>
public sealed class TutorialStep1_14 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        FirstFightDialogs.Show(1113);
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        TutorialUtility.ShowBlackMaskOneHighlightForGameObj(ETutorialGameObj.EnemyDoor, new(400, 400), default,
            showFx: false);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.PauseGame(false);
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
