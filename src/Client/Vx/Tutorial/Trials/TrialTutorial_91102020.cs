namespace Vx.Tutorial;

/// <summary>The lesson of the Snowball Sid's trial fight.</summary>
public sealed class TrialTutorial_91102020 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91102020_Step1()),
        (Index: 10, new TrialTutorial_91102020_Step10()),
    ];
}
