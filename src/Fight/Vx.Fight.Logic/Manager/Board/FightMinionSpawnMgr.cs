/*
 * Keeps a map from slot to minion for each player, and changes it together with the minion's own
 * slot. Spawning and copying take a minion from the pool, initialise it, enter it in the map and
 * only then announce it. Queued requests go through the same SpawnMinion, from OnTick.
 * DestroyMinion undoes this: it frees the slot, tells the listeners and returns the object to the
 * pool.
 */
namespace Vx.Fight.Logic;

/// <summary>Owns the slots of every player's grid: all minions enter, move and leave through it.</summary>
public sealed class FightMinionSpawnMgr : FightManagerBase, IEventListener
{
    // Never written to: a minion without forced attributes walks this instead of a new empty list.
    private static readonly List<MinionSliceData.AttributeData> NoAttributes = [];

    /// <summary>
    /// Indexed by player, then keyed by slot id. OnCreate must have run first; teardown empties the
    /// maps but keeps them.
    /// </summary>
    private readonly List<Dictionary<uint, FightMinion>> _minionSlotMaps = [];
    /// <summary>
    /// Working list for teardown only; the slot maps are what records who is on the grid.
    /// </summary>
    private readonly List<FightMinion> _minions = [];
    private readonly Queue<MinionSpawnRequest> _minionSpawnRequestQueue = new();

    private FrameworkEvent<GameEffectEventData> MinionDestroyEvent =>
        World.GameEffectFramework.GameEventMgr.GetEvent(EGameEventType.MinionDestroy);

    public uint GetOrder() => 0;

    public override void OnCreate()
    {
        for (var i = 0; i < World.PlayerNum; i++)
        {
            // Room for a full board and its bench, made with the world rather than by the first minions bought.
            _minionSlotMaps.Add(new(16));
        }
    }

    public override void OnInit() => MinionDestroyEvent.AddListener(this, OnEffectDestroyMinion);

    /// <summary>
    /// The listener goes first, so that destroy events raised during the cleanup no longer come
    /// back here. The queue is emptied too, or its requests would outlive the minions.
    /// </summary>
    public override void OnUnInit()
    {
        MinionDestroyEvent.RemoveListener(this);
        _minionSpawnRequestQueue.Clear();
        FightSystemUtility.GetObjects(this, _minions);
        _minions.ForEach(minion => minion.DestroyEntity(EMinionDestroyReason.ForceClean));
        _minions.Clear();
        _minionSlotMaps.ForEach(slots => slots.Clear());
    }

    public override void OnTick(FP dt)
    {
        // A request is only peeked at until it has been dealt with. If its slot is taken, it stays
        // at the head and is tried again next tick.
        while (_minionSpawnRequestQueue.TryPeek(out var request))
        {
            var (playerIndex, param) = request;
            // SpawnMinion returns null both for an unknown id and for a taken slot. Without this
            // separate check, an unknown id would look like a taken slot and block the queue for
            // good.
            if (FightConfigCenter.MinionTable.GetItem(param.MinionId) is null)
            {
                World.Log(LogLevel.Error, $"Spawn request dropped: no minion with id {param.MinionId}");
            }
            else if (SpawnMinion(playerIndex, param) is null)
            {
                return;
            }

            _minionSpawnRequestQueue.Dequeue();
        }
    }

    /// <summary>
    /// A player index beyond the maps gives null here, whereas GetMinionNum would throw.
    /// </summary>
    public FightMinion? GetMinionBySlot(uint playerIndex, uint slot) =>
        playerIndex < _minionSlotMaps.Count ? SlotsOf(playerIndex).GetValueOrDefault(slot) : null;

    public uint GetMinionNum(uint playerIndex) => (uint)SlotsOf(playerIndex).Count;

    /// <summary>Returns null for an unknown kind or an occupied slot.</summary>
    public FightMinion? SpawnMinion(uint playerIndex, MinionSpawnParam param)
    {
        if (FightConfigCenter.MinionTable.GetItem(param.MinionId) is null)
        {
            return null;
        }

        if (SlotsOf(playerIndex).ContainsKey(param.SlotId))
        {
            Logging.LogError(this, $"Spawn failed: minion existed on slot {param.SlotId}");
            return null;
        }

        var minion = CreateFromPool<FightMinion>(playerIndex);
        minion.InitMinion(param);
        // Entered after InitMinion and before Announce, so that listeners to the spawn already
        // find the minion on its slot.
        SlotsOf(playerIndex)[param.SlotId] = minion;
        foreach (var forced in param.ManualAttributes ?? NoAttributes)
        {
            // Forced values are written after InitMinion, to have the last word, and before
            // Announce, so that listeners see them. Faction is skipped, as is an attribute that
            // the unit lacks.
            if (forced.Type != EUnitAttribute.Faction && minion.EffectUnit.GetAttribute(forced.Type, out var attribute))
            {
                attribute.SetSilently(forced.FloatValue);
            }
        }

        Announce(minion);
        return minion;
    }

    /// <summary>The request waits until its slot is free, and later requests wait behind it.</summary>
    public void AddSpawnRequestToQueue(uint playerIndex, MinionSpawnParam param) =>
        _minionSpawnRequestQueue.Enqueue(new MinionSpawnRequest(playerIndex, param));

    /// <summary>
    /// Unlike SpawnMinion, it refuses a taken slot without logging an error. The result is null
    /// then, and also when there is no minion to copy.
    /// </summary>
    public FightMinion? CopyMinion(uint playerIndex, MinionCopyParam param)
    {
        if (param.CopiedMinion is null || SlotsOf(playerIndex).ContainsKey(param.SlotId))
        {
            return null;
        }

        var minion = CreateFromPool<FightMinion>(playerIndex);
        minion.InitCopyMinion(param);
        SlotsOf(playerIndex)[param.SlotId] = minion;
        Announce(minion);
        return minion;
    }

    public void TransformMinion(FightMinion minion, MinionSpawnParam param) => minion.TransformMinion(param);

    public void TransformCopyMinion(FightMinion minion, MinionCopyParam param) => minion.TransformCopyMinion(param);

    public void MoveMinion(uint playerIndex, uint fromGrid, uint toGrid)
    {
        var slots = SlotsOf(playerIndex);
        // The target is checked before the source is removed, so a refused move leaves the grid as
        // it was. Moving a minion onto its own slot counts as taken and does nothing.
        if (!slots.ContainsKey(toGrid) && slots.Remove(fromGrid, out var minion))
        {
            Put(minion, toGrid);
            EventsCenter.OnMoveMinion?.Invoke(playerIndex, minion, fromGrid, toGrid);
        }
    }

    public void ExchangeMinions(uint playerIndex, uint fromGrid, uint toGrid)
    {
        var slots = SlotsOf(playerIndex);
        // Both minions are looked up before either Put, which overwrites the other's entry. If one
        // slot is empty nothing happens; that case belongs to MoveMinion.
        if (slots.TryGetValue(fromGrid, out var first) && slots.TryGetValue(toGrid, out var second))
        {
            Put(first, toGrid);
            Put(second, fromGrid);
        }
    }

    /// <summary>The last step of a minion's life, once its unit is gone.</summary>
    public void DestroyMinion(FightMinion minion)
    {
        // The slot is freed before the events, so a listener finds it empty. Recycling comes last,
        // because the events and the log still read the minion.
        SlotsOf(minion.PlayerIndex).Remove(minion.SlotVal);
        EventsCenter.OnMinionAttackChanged.SafeInvoke(minion, minion.Attack.Val.AsInt(), 0);
        EventsCenter.OnDestroyMinion.SafeInvoke(minion);
        var reason = (EMinionDestroyReason)minion.DestroyReason;
        World.Log(LogLevel.Debug, $"DestroyMinion[{minion.EffectUnit.ObjectName}], Reason[{reason}]");
        FightSystemUtility.RecycleObjectToPool(minion);
    }

    private Dictionary<uint, FightMinion> SlotsOf(uint playerIndex) => _minionSlotMaps[(int)playerIndex];

    /// <summary>
    /// Keeps the map and the minion's own slot in step; DestroyMinion relies on that to find the
    /// entry. The old entry is not removed here: MoveMinion has taken it out already, and
    /// ExchangeMinions overwrites it.
    /// </summary>
    private void Put(FightMinion minion, uint slot)
    {
        SlotsOf(minion.PlayerIndex)[slot] = minion;
        minion.Slot.Set(slot);
    }

    // For a boarding minion the effect framework raises the game event, when the boarding ends.
    private void Announce(FightMinion minion)
    {
        EventsCenter.OnSpawnMinion.SafeInvoke(minion);
        if (!minion.IsOnBoard)
        {
            minion.EffectUnit.RaiseGameEvent(EGameEventType.MinionSpawn);
        }
    }

    /// <summary>
    /// A unit that belongs to no minion is ignored.
    /// </summary>
    private void OnEffectDestroyMinion(GameEffectEventData data) =>
        DataHub.GetMinionByEffectUnit(data.SrcUnit)?.DestroyEntity(EMinionDestroyReason.EffectDestroy);

    private sealed record MinionSpawnRequest(uint PlayerIndex, MinionSpawnParam MinionSpawnParam);
}
