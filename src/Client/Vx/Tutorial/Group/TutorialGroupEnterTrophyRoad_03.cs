using Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_03;

namespace Vx.Tutorial.Group;

/// <summary>A word on the trophy road and its reward summary, until the road's third node has been obtained.</summary>
public sealed class TutorialGroupEnterTrophyRoad_03() : TutorialTrophyRoadNodeGroup(2)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialEnterTrophyRoadSteps01());
        AddStepInstance(10, new TutorialEnterTrophyRoadSteps02());
    }
}
