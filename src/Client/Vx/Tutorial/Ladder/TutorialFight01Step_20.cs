namespace Vx.Tutorial;

/// <summary>Waits for the ladder fight's outcome: a win ends the lesson, anything else starts it again.</summary>
public sealed class TutorialFight01Step_20 : TutorialFightOutcomeStep
{
    protected override bool RestartsOnLoss => true;
}
