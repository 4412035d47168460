namespace Vx.Tutorial.StepV2;

/// <summary>A won fight ends the group; a lost one, or a match that fails, sends it back to the fight button.</summary>
public sealed class TutorialFight00Step1_999 : TutorialFightOutcomeStep
{
    protected override bool RestartsOnLoss => true;
}
