namespace Vx.Tutorial;

/// <summary>
/// Waits for the fight to start: in the stage's own fight the settings are banned, so that nobody surrenders; any other
/// fight ends the group.
/// </summary>
public abstract class TutorialFightEntryStep(uint stage, int next) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnEnterFight += OnEnterFight;
    }

    public override void OnExitStep()
    {
        Hooks.OnEnterFight -= OnEnterFight;
        base.OnExitStep();
    }

    private void OnEnterFight(uint activityId)
    {
        Hooks.OnEnterFight -= OnEnterFight;
        if (activityId != Tutorials.GetTutorialPveMatchModeActId(stage))
        {
            Tutorials.EndGroup(Group.GroupId);
            return;
        }

        Restrict();
        Group.StartStep(next);
    }

    /// <summary>What the stage's own fight bans from its start.</summary>
    protected virtual void Restrict() => TutorialUtility.AddForbiddenOp(EControlAuthoringOp.Setting);
}
