/*
 * Lists the trial's steps under the indexes used to hand over: step 10 is built with 20 as its
 * follower, 20 with 30, 30 with 40.
 */
namespace Vx.Tutorial;

/// <summary>The lesson of the Rift Warden's trial fight.</summary>
public sealed class TrialTutorial_91313020 : TrialTutorialGroup
{
    protected override IEnumerable<(int Index, TutorialStep Step)> Steps() =>
    [
        (Index: 1, new TrialTutorial_91313020_Step1()),
        (Index: 10, new TrialTutorial_91313020_Step10()),
        (Index: 20, new TrialTutorial_91313020_Step20()),
        (Index: 30, new TrialTutorial_91313020_Step30()),
        (Index: 40, new TrialTutorial_91313020_Step40()),
    ];
}
