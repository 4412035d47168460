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

        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.Setting);
        Group.StartStep(next);
    }
}
