/*
 * Finds the entities of a fight by walking the visible ones of a type in World.Pool. List queries
 * fill a list that the caller supplies, through Collect, Append or CollectUnmarked; only the last
 * of these leaves out entities marked for destruction. Single lookups go through First, which
 * stops at the first match and gives null without one. Monster unit counts come from the owners of
 * the Monster tag instead, so they can differ from the length of the monster lists.
 */
namespace Vx.Fight.Logic;

public abstract partial class FightDataHubBase
{
    /// <summary>
    /// Holds the owners for all players together, so a count for one player has to filter them.
    /// </summary>
    private List<ITagOwner> MonsterUnits =>
        World.GameEffectFramework.EffectTagMgr.GetOrCreateTag(EEffectTag.Monster).Owners;

    public void GetMonstersOfPlayer(uint playerIndex, List<FightMonster> list) => CollectUnmarked(playerIndex, list);

    public void GetAllMonsters(List<FightMonster> list) => CollectUnmarked(null, list);

    public void GetMinionsOfPlayer(uint playerIndex, List<FightMinion> list) => CollectUnmarked(playerIndex, list);

    /// <summary>
    /// Refills the caller's list and sorts it in place by ascending slot: slots 3, 1, 2 come out as
    /// 1, 2, 3.
    /// </summary>
    public void GetMinionsBySlotOrder(uint playerIndex, List<FightMinion> list)
    {
        GetMinionsOfPlayer(playerIndex, list);
        // Never answers 0: should two minions share a slot, the sort still orders them as every client does.
        list.FightSort(static (a, b) => a.SlotVal > b.SlotVal ? 1 : -1);
    }

    /// <summary>
    /// This query and the three below keep entities that are marked for destruction, unlike those
    /// for monsters and minions.
    /// </summary>
    public void GetCardsOfPlayer(uint playerIndex, List<FightCard> list) => Collect(playerIndex, list);

    public void GetGridsOfPlayer(uint playerIndex, List<FightGroundGrid> list) => Collect(playerIndex, list);

    public void GetTrapsOfPlayer(uint playerIndex, List<FightTrap> list) => Collect(playerIndex, list);

    public void GetNPCsOfPlayer(uint playerIndex, List<FightNPC> list) => Collect(playerIndex, list);

    /// <summary>Unlike the other list queries, appends without clearing.</summary>
    public void GetPropsOfPlayer(uint playerIndex, List<FightPropEntity> list) => Append(playerIndex, list);

    public FightShop? GetShopOfPlayerIndex(uint playerIndex) => FirstOf<FightShop>(playerIndex);

    public FightMonsterSpawner? GetMonsterSpawnerOfPlayer(uint playerIndex) =>
        FirstOf<FightMonsterSpawner>(playerIndex);

    public FightBasement? GetBasementOfPlayer(uint playerIndex) => FirstOf<FightBasement>(playerIndex);

    public FightPropPool? GetPropPoolOfPlayer(uint playerIndex) => FirstOf<FightPropPool>(playerIndex);

    /// <summary>The assist card that the player has received.</summary>
    public FightAssistCard? GetAssistCardOfPlayer(uint playerIndex) => FirstOf<FightAssistCard>(playerIndex);

    /// <summary>
    /// Both numbers have to match: the key (1, 4) finds grid 4 of player 1 and passes over grid 4
    /// of player 0.
    /// </summary>
    public FightGroundGrid? GetGroundGrid(uint playerIndex, uint gridId) => First(
        (playerIndex, gridId), static (FightGroundGrid grid, (uint, uint) key) =>
            (grid.PlayerIndex, grid.Grid.UVal) == key);

    public FightPropEntity? GetPropOfSlot(uint playerIndex, uint slot) => First(
        (playerIndex, slot), static (FightPropEntity prop, (uint, uint) key) => (prop.PlayerIndex, prop.Slot) == key);

    /// <summary>
    /// Asks the spawn manager and not the pool, so the visibility and destruction tests of the list
    /// queries are not applied here.
    /// </summary>
    public FightMinion? GetMinionBySlot(uint playerIndex, uint slotId) =>
        MinionSpawnMgr.GetMinionBySlot(playerIndex, slotId);

    /// <summary>Finds monsters that are marked for destruction too.</summary>
    public FightMonster? GetMonsterByEffectUnit(EffectUnit? unit) =>
        First(unit, static (FightMonster monster, EffectUnit? key) => monster.EffectUnit == key);

    /// <summary>
    /// A minion's unit stops leading to its minion as soon as the minion is marked for destruction,
    /// while a monster's unit still finds its monster.
    /// </summary>
    public FightMinion? GetMinionByEffectUnit(EffectUnit? unit) =>
        First(unit, static (FightMinion minion, EffectUnit? key) => !minion.MarkForDestroy && minion.EffectUnit == key);

    public FightMinionPrototype? GetMinionPrototypeByEffectUnit(EffectUnit? unit) =>
        First(unit, static (FightMinionPrototype prototype, EffectUnit? key) => prototype.EffectUnit == key);

    public FightTrap? GetTrapByEffectUnit(EffectUnit? unit) =>
        First(unit, static (FightTrap trap, EffectUnit? key) => trap.EffectUnit == key);

    public FightNPC? GetNPCByEffectUnit(EffectUnit? unit) =>
        First(unit, static (FightNPC npc, EffectUnit? key) => npc.EffectUnit == key);

    public FightPropEntity? GetPropByEffectUnit(EffectUnit? unit) =>
        First(unit, static (FightPropEntity prop, EffectUnit? key) => prop.EffectUnit == key);

    /// <summary>The health of the player's base, rounded down; 0 without a base.</summary>
    public int GetBaseHp(uint playerIndex) => GetBasementOfPlayer(playerIndex)?.HpAttribute.Val.AsInt() ?? 0;

    /// <summary>
    /// Without a base the comparison is with null and gives false, so such a player has not fallen
    /// although GetBaseHp reports 0. A base with 0.5 health left also shows 0 there and has not
    /// fallen.
    /// </summary>
    public bool HasBaseFallen(uint playerIndex) => GetBasementOfPlayer(playerIndex)?.HpAttribute.Val <= FP.Zero;

    /// <summary>Counts units, so a destroyed monster counts until its unit is gone.</summary>
    public int GetNumOfMonsterEffectUnitsOfPlayer(uint playerIndex)
    {
        var count = 0;
        // An owner that is not an EffectUnit has no player to compare and is not counted.
        foreach (var owner in MonsterUnits)
            count += owner is EffectUnit unit && unit.GetPlayerIndex() == playerIndex ? 1 : 0;
        return count;
    }

    /// <summary>
    /// Takes each owner of the tag, without the type test of the count by player.
    /// </summary>
    public int GetNumOfMonsterEffectUnits() => MonsterUnits.Count;

    protected T? FirstOf<T>(uint playerIndex) where T : FightWorldEntity =>
        First(playerIndex, static (T entity, uint key) => entity.PlayerIndex == key);

    // The key is passed along, not captured, so that these per-frame queries allocate nothing.
    private T? First<T, TKey>(TKey key, Func<T, TKey, bool> matches) where T : FightWorldEntity
    {
        // When several entities match, the one that the pool lists first wins.
        foreach (var entity in World.Pool.Visible<T>())
        {
            if (matches(entity, key))
                return entity;
        }

        return null;
    }

    private void Collect<T>(uint playerIndex, List<T> list) where T : FightWorldEntity
    {
        // Callers can reuse one list between queries; without this the earlier results would stay
        // in it.
        list.Clear();
        Append(playerIndex, list);
    }

    private void Append<T>(uint playerIndex, List<T> list) where T : FightWorldEntity
    {
        foreach (var entity in World.Pool.Visible<T>())
        {
            if (entity.PlayerIndex == playerIndex)
                list.Add(entity);
        }
    }

    private void CollectUnmarked<T>(uint? playerIndex, List<T> list) where T : FightWorldEntity
    {
        list.Clear();
        foreach (var entity in World.Pool.Visible<T>())
        {
            // The null test is needed for a query over all players: comparing an entity's index
            // with null is false, which would leave the list empty.
            if (!entity.MarkForDestroy && (playerIndex == null || entity.PlayerIndex == playerIndex))
                list.Add(entity);
        }
    }
}
