namespace Vx.Tutorial;

/// <summary>Introduces the trophy road when it first presents a reward that the player has reached.</summary>
public sealed class TutorialGroupEnterTrophyRoad_01 : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialEnterTrophyRoadStep01());
    }

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(() => TrophyRoadSystem.Instance.HasTrophyInfo);
            if (TrophyRoadSystem.Instance.GetTrophyRoadItemStatusByIndex(0) == TrophyRoadItemStatus.AlreadyObtained)
            {
                Tutorials.EndGroup(GroupId);
                return;
            }

            // The mask stays up for the step.
            base.OnEnterGroup();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
