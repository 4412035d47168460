namespace Vx.Fight.Logic;

/// <summary>An action that is done at once.</summary>
public abstract class GameplayActionTick : GameplayAction
{
    public override string Description => DisplayNameOr("Gameplay瞬发行为基类");

    /// <summary>False fails the action's node.</summary>
    public virtual bool Execute()
    {
        Perform();
        return true;
    }

    /// <summary>The whole work of an action that cannot fail.</summary>
    protected virtual void Perform()
    {
    }
}
