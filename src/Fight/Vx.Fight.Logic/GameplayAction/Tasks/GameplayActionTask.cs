/*
 * Bridges tree tasks to gameplay actions: entering the task binds an action to the agent's world,
 * effect unit and entity, runs it and ends the task with its result. The plain task reuses the one
 * action it holds, while the generic one builds, fills and reads back its own.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Runs the action that it holds, and ends with its result in the same tick.</summary>
[EditorText("GameplayActionTask", "执行行为", "FS")]
public class GameplayActionTask : VxActionTask
{
    public GameplayAction? GameplayAction;

    public override string Summary => GameplayAction?.Description ?? "GameplayActionTask<Empty>";

    protected override bool OnEnter()
    {
        if (HasWorldEnded)
            return false;

        EndAction(Execute());
        // The task has already ended here; returning false would make OnStart end it again, as a
        // failure.
        return true;
    }

    protected virtual bool Execute()
    {
        GameplayAction?.Bind(FightWorld, EffectUnit, FightWorldEntity);
        return Run(GameplayAction);
    }

    /// <summary>
    /// A lasting action is only entered here, not processed. A task without an action succeeds.
    /// </summary>
    protected static bool Run(GameplayAction? action) => action switch
    {
        GameplayActionTick once => once.Execute(),
        GameplayActionDuration lasting => lasting.Enter(),
        _ => true,
    };
}

/// <summary>Makes a new action for every run, from parameters that may be variables.</summary>
public abstract class GameplayActionTask<T> : GameplayActionTask where T : GameplayAction, new()
{
    public override string Summary => EditorTextAttribute.NameOf(GetType());

    protected override bool Execute()
    {
        var action = new T();
        action.Bind(FightWorld, EffectUnit, FightWorldEntity);
        FillParams(action);
        var succeeded = Run(action);
        // Runs after a failed action too, so its out values are still written.
        FillOutParams(action);
        return succeeded;
    }

    protected abstract void FillParams(T action);

    protected virtual void FillOutParams(T action)
    {
    }
}
