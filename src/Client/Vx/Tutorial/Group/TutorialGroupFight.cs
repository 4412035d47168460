/*
 * Registers the steps of a scripted fight under sparse indices and reports the fight as completed
 * when the group exits. The base class enters at index 1, and each later step is looked up by its
 * index, so the numbers decide what follows, not the order of registration. Asking for an index
 * without a step ends the group.
 */
using Vx.Tutorial.Step;

namespace Vx.Tutorial.Group;

/// <summary>
/// An earlier scripted first fight: from the ladder button into the tutorial match, one shop operation at a time, up
/// to the settlement. Indices 3, 4, 13 to 16, 30 and 32 stay empty.
/// </summary>
public sealed class TutorialGroupFight : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStep1_0());
        AddStepInstance(2, new TutorialStep1_1());
        // The class suffix runs one behind the index: 5 holds 1_4, as 34 holds 1_33.
        AddStepInstance(5, new TutorialStep1_4());
        AddStepInstance(6, new TutorialStep1_5());
        AddStepInstance(7, new TutorialStep1_6());
        AddStepInstance(8, new TutorialStep1_7());
        AddStepInstance(9, new TutorialStep1_8());
        AddStepInstance(10, new TutorialStep1_9());
        AddStepInstance(11, new TutorialStep1_10());
        AddStepInstance(12, new TutorialStep1_11());
        AddStepInstance(17, new TutorialStep1_16());
        AddStepInstance(18, new TutorialStep1_17());
        AddStepInstance(19, new TutorialStep1_18());
        AddStepInstance(20, new TutorialStep1_19());
        AddStepInstance(21, new TutorialStep1_20());
        AddStepInstance(22, new TutorialStep1_21());
        AddStepInstance(23, new TutorialStep1_22());
        AddStepInstance(24, new TutorialStep1_23());
        // Counting up from 24 reaches 25, so this step is entered only by its own number; 241 is
        // empty and would end the group.
        AddStepInstance(240, new TutorialStep1_23_e());
        AddStepInstance(25, new TutorialStep1_24());
        AddStepInstance(26, new TutorialStep1_25());
        AddStepInstance(27, new TutorialStep1_26());
        AddStepInstance(28, new TutorialStep1_27());
        AddStepInstance(29, new TutorialStep1_28());
        AddStepInstance(31, new TutorialStep1_30());
        AddStepInstance(33, new TutorialStep1_32());
        AddStepInstance(34, new TutorialStep1_33());
    }

    public override void OnExitGroup()
    {
        // Reported on exit without a look at the fight's result.
        AnalyticsTrackSystem.Instance.OnTutorialCompleteFirstFight();
        base.OnExitGroup();
    }
}
