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

        // Held back from the start, so that the lobby's entry stacks no hub under the video: at the video's end the
        // hub and the name screen go up together, and the home screen never shows before the name is chosen.
        // A logout or a silent login clears the flag with the steps that it abandons.
        TutorialUtility.SetShouldPlayOpening(true);
        await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
        Tutorials.StartOpeningVideo();
        base.OnEnterGroup();
    }
}
