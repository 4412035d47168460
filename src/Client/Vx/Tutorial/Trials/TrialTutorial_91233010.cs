namespace Vx.Tutorial;

/// <summary>The lesson of the Standard Bearer's trial fight.</summary>
public sealed class TrialTutorial_91233010 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91233010_Step1()),
        (Index: 10, new TrialTutorial_91233010_Step10()),
    ];
}
