/*
 * Makes worlds and world objects, takes pooled ones from and returns them to the world's pool, and
 * hands out the world's parts. It keeps no state: the calls that take an object go through its
 * World, so they need one that has been through OnInitialized.
 */
namespace Vx.Fight.Logic;

/// <summary>Creates worlds and their objects, and leads from any world object to the world's central parts.</summary>
public static class FightSystemUtility
{
    public static FightWorld CreateWorld(FightInfo fightInfo, WorldConfig config) => new(fightInfo, config);

    public static T CreateObject<T>(WorldObjectCreateParam param) where T : FightWorldObject, new()
    {
        var obj = new T();
        // A parameterless constructor cannot receive the world, so World stays null until this
        // call.
        obj.OnInitialized(param);
        return obj;
    }

    public static T CreateObjectFromPool<T>(WorldObjectCreateParam param) where T : FightWorldPoolObject, new() =>
        param.World.Pool.CreateObject<T>(param);

    /// <summary>
    /// Recycling an object that is already back in the pool does nothing, since its position then
    /// lies beyond the live ones.
    /// </summary>
    public static void RecycleObjectToPool(FightWorldPoolObject obj) => obj.World.Pool.RecycleObject(obj);

    public static void GetObjects<T>(FightWorld world, List<T> list) where T : FightWorldPoolObject =>
        world.Pool.GetAllLiveVisibleObjects(list);

    public static void GetObjects<T>(FightWorldObject obj, List<T> list) where T : FightWorldPoolObject =>
        GetObjects(obj.World, list);

    public static FightDataHubBase GetDataHub(FightWorldObject obj) => obj.World.DataHub;

    public static FightMgrCenterBase GetMgrCenter(FightWorldObject obj) => obj.World.MgrCenter;

    public static FightEventsCenter GetEventCenter(FightWorldObject obj) => obj.World.EventsCenter;

    public static FightController GetController(FightWorldObject obj, int playerIndex) =>
        obj.World.Controllers[playerIndex];

    /// <summary>
    /// Without a world the message is dropped.
    /// </summary>
    public static void AddInputMsgToExecuteBuffer(FightWorld? world, InputMsg msg) =>
        world?.MgrCenter.AddInputMsgToExecuteBuffer(msg);
}
