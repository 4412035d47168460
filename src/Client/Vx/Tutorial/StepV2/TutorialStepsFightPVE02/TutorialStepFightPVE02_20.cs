namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>
/// Buy the middle card onto slot 4: no other slot takes a drop, and the outer cards cannot be bought. Then the middle
/// row holds still and the card's detail opens.
/// </summary>
public sealed class TutorialStepFightPVE02_20() : PveBuyOntoStep(60)
{
    protected override void Say() => TutorialUtility.StartDialog(14000020, PveFightLesson.Guide);

    protected override void OnBought()
    {
        foreach (uint cell in (uint[])[3, 4, 5])
            TutorialUtility.AddGridSlotToForbiddenDragSet(cell);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.CardDetail);
    }
}
