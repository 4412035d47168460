namespace Vx.Tutorial;

/// <summary>
/// A group that plays one of the tutorial's fights. It ends at once when that fight has been won before; a lost fight
/// starts its script again, a won one ends it.
/// </summary>
public abstract class TutorialFightGroup(uint stage) : TutorialGroup
{
    private const int NoSuchStep = 9999;

    private TutorialEvent? _hooks;

    /// <summary>Whether leaving the group counts as having completed the first fight.</summary>
    protected virtual bool CompletesFirstFight => true;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddSteps();
        _hooks = Hooks;
        _hooks.OnSettleFightEnd += OnSettleFightEnd;
    }

    public override void OnEnterGroup() => Enter().Forget();

    public override void OnExitGroup()
    {
        Unsubscribe();
        if (CompletesFirstFight)
            AnalyticsTrackSystem.Instance.OnTutorialCompleteFirstFight();
        base.OnExitGroup();
    }

    protected abstract void AddSteps();

    private async Task Enter()
    {
        try
        {
            var state = await TutorialUtility.AwardStateOf(stage);
            if (state is ETutorialFightAwardState.Completed or ETutorialFightAwardState.Claimed)
            {
                Logging.LogInfo(this, $"Force End group cause ETutorialFightAwardState == {state}");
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

    private void OnSettleFightEnd(bool won)
    {
        if (!won)
        {
            StartStep(1);
            return;
        }

        Unsubscribe();
        StartStep(NoSuchStep);
    }

    private void Unsubscribe()
    {
        _hooks?.OnSettleFightEnd -= OnSettleFightEnd;
        _hooks = null;
    }
}
