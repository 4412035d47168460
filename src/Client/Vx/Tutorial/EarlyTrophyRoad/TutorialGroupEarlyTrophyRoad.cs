namespace Vx.Tutorial;

/// <summary>Leads the player to the award of one tutorial fight, on the strip that stands in for the trophy road.</summary>
public abstract class TutorialGroupEarlyTrophyRoad : TutorialGroup
{
    /// <summary>The tutorial fight whose award the group covers.</summary>
    protected abstract uint Fight { get; }

    public override void OnEnterGroup() => Enter().Forget();

    protected abstract void AddSteps();

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddSteps();
    }

    private async Task Enter()
    {
        try
        {
            if (await TutorialUtility.AwardStateOf(Fight) == ETutorialFightAwardState.Claimed)
            {
                Logging.LogInfo(this, $"{GetType().Name}: Force End group cause->ETutorialFightAwardState.Claimed");
                Tutorials.EndGroup(GroupId);
                return;
            }

            base.OnEnterGroup();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
        }
    }
}
