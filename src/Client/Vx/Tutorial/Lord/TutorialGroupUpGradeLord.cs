/*
 * Registers the steps of the first level-up under the numbers that they pass to StartStep to hand
 * over, from 1 through 5 to 40.
 */
namespace Vx.Tutorial;

/// <summary>Leads to the lord screen and through the lord's first level-up.</summary>
public sealed class TutorialGroupUpGradeLord : LordLevelGroup
{
    /// <summary>
    /// At level 1 the steps run; from level 2 on, the base class ends the group without entering
    /// one.
    /// </summary>
    protected override uint LevelThatKnowsIt => 2;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepUpGradeLord000());
        AddStepInstance(5, new TutorialStepUpGradeLord001());
        AddStepInstance(10, new TutorialStepUpGradeLord010());
        AddStepInstance(20, new TutorialStepUpGradeLord020());
        AddStepInstance(30, new TutorialStepUpGradeLord030());
        AddStepInstance(40, new TutorialStepUpGradeLord040());
    }
}
