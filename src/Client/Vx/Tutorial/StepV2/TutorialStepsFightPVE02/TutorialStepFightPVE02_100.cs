/*
 * Says one dialog after a zero delay and starts step 110 once it is completed.
 */
namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word after the purchase.</summary>
public sealed class TutorialStepFightPVE02_100() : TutorialDialogStep(0, 110, ETutorialScriptFailure.Quiet)
{
    protected override void Say() => TutorialUtility.StartDialog([14001010], PveFightLesson.FightDialog);
}
