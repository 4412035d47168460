/*
 * Half a second after entry, dialog 1213 opens over the skill zone and its completion is hooked.
 * Completing it frees the hook and starts step 25, the same number TutorialStep1_23 goes to; exit
 * also removes the mask.
 */
namespace Vx.Tutorial.Step;

/// <summary>Explains the card's skill. No step of the group leads here.</summary>
public sealed class TutorialStep1_23_e : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1213);
            Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.CardSkillZone, default, "");
        });
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideBlackMask();
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted = null;
        Group.StartStep(25);
    }
}
