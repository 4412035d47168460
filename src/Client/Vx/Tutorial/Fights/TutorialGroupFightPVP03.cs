/*
 * Leads from the fight button (1) through the fight's start (5) and card hints (6) to the outcome
 * (999).
 */
namespace Vx.Tutorial;

/// <summary>The third tutorial fight.</summary>
public sealed class TutorialGroupFightPVP03() : TutorialFightGroup(3)
{
    protected override void AddSteps()
    {
        AddStepInstance(1, new TutorialGroupFightPVP03_1());
        AddStepInstance(5, new TutorialGroupFightPVP03_5());
        AddStepInstance(6, new TutorialGroupFightPVP03_6());
        AddStepInstance(999, new TutorialGroupFightPVP03_999());
    }
}
