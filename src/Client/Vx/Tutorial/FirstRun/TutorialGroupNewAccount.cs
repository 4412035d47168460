namespace Vx.Tutorial;

/// <summary>A new account's opening: the video, the lobby behind it, and a name.</summary>
public sealed class TutorialGroupNewAccount : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialNewAccountStep1());
        AddStepInstance(2, new TutorialNewAccountStep2());
        AddStepInstance(3, new TutorialNewAccountStep3());
    }

    public override void OnEnterGroup() => Enter().Forget();

    public override void OnExitGroup()
    {
        AudioManager.Instance.PostEventByName("BGM_Stop_TutorialLordStart");
        base.OnExitGroup();
    }

    private async Task Enter()
    {
        if (PlayerSystem.Instance.InitializeStatus == TutorialConst.InitializedStatus)
        {
            Tutorials.EndGroup(GroupId);
            return;
        }

        await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
        Tutorials.StartOpeningVideo();
        base.OnEnterGroup();
    }
}
