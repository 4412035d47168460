/*
 * Chains an opening dialog, one guided purchase and a closing dialog whose end ends the lesson.
 */
namespace Vx.Tutorial;

/// <summary>The lesson of the Squire's trial fight.</summary>
public sealed class TrialTutorial_91133030 : TrialTutorialGroup
{
    /// <summary>
    /// TrialIntroStep starts index 10 by its constant, and Step10 passes 20 as its next.
    /// </summary>
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91133030_Step1()),
        (Index: 10, new TrialTutorial_91133030_Step10()),
        (Index: 20, new TrialTutorial_91133030_Step20()),
    ];
}
