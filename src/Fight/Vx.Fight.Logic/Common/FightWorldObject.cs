/*
 * Ties an object to its world: OnInitialized stores World, and the shortcuts and CreateFromPool
 * read through it, so an override must call the base before using them.
 */
namespace Vx.Fight.Logic;

/// <summary>Base of everything that lives inside a fight world.</summary>
public class FightWorldObject
{
    public FightWorld World { get; private set; } = null!;

    protected FightDataHubBase DataHub => World.DataHub;

    protected FightMgrCenterBase MgrCenter => World.MgrCenter;

    protected FightEventsCenter EventsCenter => World.EventsCenter;

    public virtual void OnInitialized(WorldObjectCreateParam param) => World = param.World;

    protected T CreateFromPool<T>(uint playerIndex) where T : FightWorldPoolObject, new() =>
        World.Pool.CreateObject<T>(new WorldObjectCreateParam(World, playerIndex));
}
