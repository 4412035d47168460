/*
 * Reads and changes the state of the fight for lesson steps. Changes address a player by index,
 * while queries ask the data hub for the local player. Shop queue, magic and card pool calls need
 * only a fight world; gold, spawning and clearing also need the fight scene. Without a world,
 * changes do nothing and queries give an empty list, 0 or -1.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

public static partial class TutorialUtility
{
    /// <summary>
    /// Pupil and Rival are positions in FightWorld.Controllers and also the player numbers given to
    /// the data hub.
    /// </summary>
    private const uint Pupil = 0;
    private const uint Rival = 1;

    private static FightWorld? WorldInScene => Tutorials.IsInFightScene ? FightWorld.Instance : null;

    /// <summary>The shop deals queued cards before any others.</summary>
    public static void AddCardToSpawnQueue(uint cardId) =>
        ControllerOf(FightWorld.Instance, Pupil)?.AddCardToPlayerSpawnQueue(cardId);

    public static void ClearCardToSpawnQueue() =>
        ControllerOf(FightWorld.Instance, Pupil)?.ClearCardToPlayerSpawnQueue();

    public static void SetSpecificMagicToSpawn(List<uint> magicIds) =>
        ControllerOf(FightWorld.Instance, Pupil)?.SetSpecificMagicToSpawn(magicIds);

    public static void ClearSpecificMagicToSpawn() =>
        ControllerOf(FightWorld.Instance, Pupil)?.ClearSpecificMagicToSpawn();

    public static void SetCardPoolMask(List<uint>? cardIds) =>
        ControllerOf(FightWorld.Instance, Pupil)?.SetPlayerCardPoolMask(cardIds);

    public static void ClearCardPoolMask() => SetCardPoolMask(null);

    public static void AddGold(uint delta)
    {
        // The attribute takes a whole new value, so the present one is read and added first: 10
        // gold and a delta of 5 set 15.
        if (WorldInScene?.DataHub.GetShopOfPlayerIndex(Pupil)?.GoldAttribute is { } gold)
            UnitAttributeFunctionLibrary.ManualSetAttributeVal(gold, (Orn.Math.FP)(gold.UVal + delta));
    }

    /// <summary>Puts a minion on the player's board.</summary>
    public static void AddMinion(uint minionId, uint grid, uint lv) => Spawn(Pupil, minionId, grid, lv);

    /// <summary>Puts minions on the rival's board.</summary>
    public static void SetMinion(uint minionId, IEnumerable<uint> grids, uint lv)
    {
        foreach (var grid in grids)
            Spawn(Rival, minionId, grid, lv);
    }

    /// <summary>Empties the rival's board.</summary>
    public static void ClearMinions()
    {
        // The hub fills this separate list, so destroying minions does not disturb the loop over
        // them.
        List<FightMinion> minions = [];
        WorldInScene?.DataHub.GetMinionsOfPlayer(Rival, minions);
        minions.ForEach(minion => minion.DestroyEntity(EMinionDestroyReason.GM));
    }

    public static List<uint> GetGridsOfMinionId(uint minionId, uint lv) =>
    [
        .. Local<FightMinion>(hub => hub.GetMinionsOfPlayer)
            .Where(minion => minion.MinionId == minionId && minion.LevelVal == lv)
            .Select(minion => minion.SlotVal),
    ];

    public static List<uint> GetGridIdsWithGridEffect() =>
    [
        .. Local<FightGroundGrid>(hub => hub.GetGridsOfPlayer)
            .Where(grid => grid.EffectUnit.GetGroundEffect() is not null)
            .Select(grid => grid.Grid.UVal),
    ];

    /// <summary>The shop slot of the first such card, or -1.</summary>
    public static int GetCardSlotIdByCardId(uint cardId) =>
        (int?)Local<FightCard>(hub => hub.GetCardsOfPlayer).Find(card => card.CardId == cardId)?.Slot ?? -1;

    /// <summary>The id of the minion on a slot, or 0.</summary>
    public static uint CheckGridByIndex(uint gridIndex) => MinionOn(gridIndex)?.MinionId ?? 0;

    /// <summary>The level of the minion on a slot, or 0.</summary>
    public static uint CheckGridLevelByIndex(uint gridIndex) => MinionOn(gridIndex)?.LevelVal ?? 0;

    /// <summary>
    /// Gives null for a missing world or a player index beyond the controllers, which lets the
    /// callers' ?. skip the call.
    /// </summary>
    private static FightController? ControllerOf(FightWorld? world, uint player) =>
        world?.Controllers.ElementAtOrDefault((int)player);

    private static void Spawn(uint player, uint minionId, uint grid, uint lv) => ControllerOf(WorldInScene, player)
        ?.ManualSpawnMinion(minionId, grid, lv, manualSetAttack: false, manualAttack: 0, cardLv: 1, equipments: null);

    private static FightMinion? MinionOn(uint slot) =>
        FightWorld.Instance is { } world ? world.DataHub.GetMinionBySlot(world.LocalPlayerId, slot) : null;

    /// <summary>
    /// The collector only picks a hub method, such as GetMinionsOfPlayer, because there may be no
    /// hub to bind it to yet. It is called once a world is known, and the caller gets a new list
    /// either way.
    /// </summary>
    private static List<T> Local<T>(Func<FightDataHubBase, Action<uint, List<T>>> collector)
    {
        List<T> found = [];
        if (FightWorld.Instance is { } world)
            collector(world.DataHub)(world.LocalPlayerId, found);
        return found;
    }
}
