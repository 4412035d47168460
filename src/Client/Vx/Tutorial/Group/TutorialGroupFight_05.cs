using Vx.Tutorial.Step.TutorialStepsFight_05;

namespace Vx.Tutorial.Group;

/// <summary>To the ladder's fight button and through won fights, for a player below 40 trophies.</summary>
public sealed class TutorialGroupFight_05() : TutorialTrophyGatedGroup(40)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepFight001());
        AddStepInstance(10, new TutorialStepFight002());
    }
}
