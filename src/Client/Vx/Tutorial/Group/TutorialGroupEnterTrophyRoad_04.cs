namespace Vx.Tutorial.Group;

/// <summary>
/// Waits on the trophy road, unless its fifth node has been obtained; its one step never hands over. A failed entry
/// leaves the blocker up.
/// </summary>
public sealed class TutorialGroupEnterTrophyRoad_04() : TutorialTrophyRoadNodeGroup(4, hidesBlockerOnFailure: false)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new Step.TutorialStepsEnterTrophyRoad_04.TutorialEnterTrophyRoadStep01());
    }
}
