namespace Vx.Tutorial;

/// <summary>Introduces the trophy road when it first presents a reward that the player has reached.</summary>
public sealed class TutorialGroupEnterTrophyRoad_01() : TutorialTrophyRoadNodeGroup(0)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialEnterTrophyRoadStep01());
    }
}
