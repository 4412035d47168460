/*
 * Chains an opening dialog, a minion's sale and six counted purchases into one lesson.
 */
namespace Vx.Tutorial;

/// <summary>The lesson of the Bugler's trial fight.</summary>
public sealed class TrialTutorial_91132030 : TrialTutorialGroup
{
    /// <summary>
    /// Indices 10 and 20 must match the Next constants in TrialIntroStep and Step10.
    /// </summary>
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91132030_Step1()),
        (Index: 10, new TrialTutorial_91132030_Step10()),
        (Index: 20, new TrialTutorial_91132030_Step20()),
    ];
}
