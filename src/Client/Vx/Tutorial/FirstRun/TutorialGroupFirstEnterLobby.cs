namespace Vx.Tutorial;

/// <summary>The video that opens the first fight.</summary>
public sealed class TutorialGroupFirstEnterLobby : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialFirstEnterLobbyStep1());
    }
}
