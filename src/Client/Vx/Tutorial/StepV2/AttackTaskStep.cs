using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// A task banner that the board's total attack ends, counted every frame: at the goal the banner goes and the group
/// moves on, once; a ready click below it shakes the banner. Refreshes are counted, and from the limit on each one
/// holds refreshing back, for the steps that hook them.
/// </summary>
public abstract class AttackTaskStep(long goal, int refreshLimit = int.MaxValue) : TutorialStep
{
    private readonly List<FightMinion> _minions = [];

    /// <summary>Set once the goal has moved the group on.</summary>
    public bool FLAG;

    public int refreshNum;

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (FLAG || countSum() < goal)
            return;

        FLAG = true;
        TutorialUtility.HideTutorialTask();
        GoalReached();
    }

    /// <summary>Without a fight there is nothing to count: 0.</summary>
    public long countSum() => PveFightLesson.TotalAttack(_minions);

    /// <summary>Moves the group on, the banner already hidden.</summary>
    protected abstract void GoalReached();

    protected void OnRefreshShop()
    {
        refreshNum++;
        if (refreshNum >= refreshLimit)
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
    }

    protected void OnClickReadyBtn()
    {
        if (countSum() < goal)
            TutorialUtility.RefreshTutorialTask();
    }
}
