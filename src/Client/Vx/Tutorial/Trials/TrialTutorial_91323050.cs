namespace Vx.Tutorial;

/// <summary>The lesson of the Foundry's trial fight.</summary>
public sealed class TrialTutorial_91323050 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91323050_Step1()),
        (Index: 10, new TrialTutorial_91323050_Step10()),
    ];
}
