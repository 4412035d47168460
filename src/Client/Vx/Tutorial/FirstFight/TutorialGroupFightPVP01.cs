/*
 * Registers the steps of the first fight under the numbers by which they start one another through
 * Group.StartStep. The lesson runs from 1 through 20, 30 and so on up to 999. Each step before 999
 * names its successor in its own code, so adding or renumbering a step means changing both this
 * table and the step that leads to it.
 */
namespace Vx.Tutorial;

/// <summary>The first tutorial fight: the shop, merging, moving and spending, one operation at a time.</summary>
public sealed class TutorialGroupFightPVP01() : TutorialFightGroup(1)
{
    protected override void AddSteps()
    {
        AddStepInstance(1, new TutorialGroupFightPVP01_1());
        AddStepInstance(20, new TutorialGroupFightPVP01_20());
        AddStepInstance(30, new TutorialGroupFightPVP01_30());
        AddStepInstance(50, new TutorialGroupFightPVP01_50());
        AddStepInstance(60, new TutorialGroupFightPVP01_60());
        AddStepInstance(70, new TutorialGroupFightPVP01_70());
        AddStepInstance(80, new TutorialGroupFightPVP01_80());
        AddStepInstance(90, new TutorialGroupFightPVP01_90());
        AddStepInstance(100, new TutorialGroupFightPVP01_100());
        AddStepInstance(110, new TutorialGroupFightPVP01_110());
        AddStepInstance(120, new TutorialGroupFightPVP01_120());
        AddStepInstance(125, new TutorialGroupFightPVP01_125());
        AddStepInstance(126, new TutorialGroupFightPVP01_126());
        AddStepInstance(140, new TutorialGroupFightPVP01_140());
        AddStepInstance(160, new TutorialGroupFightPVP01_160());
        AddStepInstance(999, new TutorialGroupFightPVP01_999());
    }
}
