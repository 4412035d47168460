using Vx.Tutorial.Step.TutorialStepsFight_02;

namespace Vx.Tutorial.Group;

/// <summary>To the ladder's fight button and through won fights, for a player below 20 trophies.</summary>
public sealed class TutorialGroupFight_02() : TutorialTrophyGatedGroup(20)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepFight001());
        AddStepInstance(10, new TutorialStepFight002());
    }
}
