namespace Vx.Tutorial;

/// <summary>The second tutorial fight, started by the home screen's fight button.</summary>
public sealed class TutorialGroupFightPVP02() : TutorialFightGroup(2)
{
    protected override bool CompletesFirstFight => false;

    protected override void AddSteps()
    {
        AddStepInstance(1, new TutorialGroupFightPVP02_1());
        AddStepInstance(5, new TutorialGroupFightPVP02_5());
        AddStepInstance(10, new TutorialGroupFightPVP02_10());
        AddStepInstance(999, new TutorialGroupFightPVP02_999());
    }
}
