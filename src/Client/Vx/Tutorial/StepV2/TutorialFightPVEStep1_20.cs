namespace Vx.Tutorial.StepV2;

/// <summary>Buy the middle card onto slot 4: no other slot takes a drop, and the outer cards cannot be bought.</summary>
public sealed class TutorialFightPVEStep1_20() : PveBuyOntoStep(30)
{
    protected override void Say() => TutorialUtility.StartDialog(
        12000005, PveFightLesson.Guide with { DialogHeadPosition = EDialogHeadPosition.Right });
}
