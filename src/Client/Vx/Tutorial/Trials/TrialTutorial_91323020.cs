namespace Vx.Tutorial;

/// <summary>The lesson of the Mortar's trial fight.</summary>
public sealed class TrialTutorial_91323020 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91323020_Step1()),
        (Index: 10, new TrialTutorial_91323020_Step10()),
    ];
}
