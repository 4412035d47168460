namespace Vx.Tutorial.Group;

/// <summary>A lobby lesson for players below a number of trophies: one who holds them ends it at once.</summary>
public abstract class TutorialTrophyGatedGroup(uint trophyNum) : TutorialGroup
{
    /// <summary>The trophies from which the lesson is no longer needed.</summary>
    public uint TrophyNum = trophyNum;

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);

            // Kept up for the first step, whose exit takes it down.
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(() => TrophyRoadSystem.Instance.HasTrophyInfo);
            if (TrophyRoadSystem.Instance.CurrentTrophy < TrophyNum)
            {
                base.OnEnterGroup();
                return;
            }

            Logging.LogInfo(this, $"finishByCondition Group: {GroupId} ");

            // No step will take the blocker down, and it would hold the whole lobby.
            TutorialUtility.HideTransparentFullScreenMask();
            Tutorials.EndGroup(GroupId);
        }
        catch (OperationCanceledException)
        {
            // Dropped by the tutorial, which took every view down.
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
