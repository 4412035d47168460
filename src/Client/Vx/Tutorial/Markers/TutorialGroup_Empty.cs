namespace Vx.Tutorial;

/// <summary>A mark of progress: it ends as it starts, so that the server moves the player on.</summary>
public sealed class TutorialGroup_Empty : TutorialGroup
{
    private const int NoSuchStep = 999;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialGroupStep_Emtpy());
    }

    public override void OnEnterGroup() => StartStep(NoSuchStep);
}
