namespace Vx.Tutorial;

/// <summary>The lesson of the Big Boiler's trial fight.</summary>
public sealed class TrialTutorial_91322030 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91322030_Step1()),
        (Index: 10, new TrialTutorial_91322030_Step10()),
    ];
}
