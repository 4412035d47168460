namespace Vx.Tutorial;

/// <summary>The lesson of the Baker's trial fight.</summary>
public sealed class TrialTutorial_91103010 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91103010_Step1()),
        (Index: 10, new TrialTutorial_91103010_Step10()),
    ];
}
