namespace Vx.Tutorial;

/// <summary>
/// A lesson of the trophy road that is no longer needed once the reward of its node has been obtained.
/// </summary>
public abstract class TutorialTrophyRoadNodeGroup(int node, bool hidesBlockerOnFailure = true) : TutorialGroup
{
    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(() => TrophyRoadSystem.Instance.HasTrophyInfo);
            if (TrophyRoadSystem.Instance.GetTrophyRoadItemStatusByIndex(node) == TrophyRoadItemStatus.AlreadyObtained)
            {
                // No step will take the blocker down, and it would hold the whole lobby.
                TutorialUtility.HideTransparentFullScreenMask();
                Tutorials.EndGroup(GroupId);
                return;
            }

            // The mask stays up for the step.
            base.OnEnterGroup();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
            if (hidesBlockerOnFailure && error is not OperationCanceledException)
                TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
