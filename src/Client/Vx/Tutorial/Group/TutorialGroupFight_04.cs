using Vx.Tutorial.Step.TutorialStepsFight_04;

namespace Vx.Tutorial.Group;

/// <summary>To the ladder's fight button and through won fights, for a player below 30 trophies.</summary>
public sealed class TutorialGroupFight_04() : TutorialTrophyGatedGroup(30)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepFight001());
        AddStepInstance(10, new TutorialStepFight002());
    }
}
