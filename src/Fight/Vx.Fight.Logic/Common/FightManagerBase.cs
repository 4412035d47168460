namespace Vx.Fight.Logic;

/// <summary>A manager that overrides only the lifecycle calls it needs.</summary>
public abstract class FightManagerBase : FightWorldObject, IFightManager
{
    public virtual void OnCreate()
    {
    }

    public virtual void OnInit()
    {
    }

    public virtual void OnUnInit()
    {
    }

    public virtual void OnTick(FP dt)
    {
    }

    public virtual void OnDestroy()
    {
    }
}
