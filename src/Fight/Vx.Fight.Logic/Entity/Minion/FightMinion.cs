/*
 * Runs the life of a pooled minion, from its spawn data through its time on a cell to its return
 * to the pool. InitMinion sets the fields first, then creates the unit and its attributes, and
 * then adds tags and skills to them. DestroyEntity marks the minion and starts the unit's
 * destruction, whose callback passes the minion to the spawn manager. OnRecycleToPool undoes the
 * cell count and the event subscriptions, so that the object can be initialised again.
 */
namespace Vx.Fight.Logic;

/// <summary>A minion on one cell of a player's grid. It attacks only through the effects of its skills.</summary>
public sealed partial class FightMinion : FightUnitEntity, IEventListener
{
    private const uint LastListenerOrder = 16;

    // Its callbacks, made with the pooled minion rather than at each use: a method group makes a new delegate every
    // time it is used.
    private readonly Action<EffectUnit> _onUnitDestroyed;
    private readonly Action _destroyAsTransient;

    private FightMinionPrototype _prototype = null!;

    // A move reaches the cells' counts only at the end of the frame, so this can lag behind the slot.
    private FightGroundGrid? _countedOn;

    /// <summary>0 while the object is in the pool.</summary>
    public FightMinion()
    {
        _onUnitDestroyed = OnUnitDestroyed;
        _destroyAsTransient = DestroyAsTransient;
        _attributeHandlers = (OnLevelChanged, OnAttackChanged, OnSlotChanged);
        _defaultSellEquation = EquationMinionDefaultSellInternal;
        _sellEquation = EquationMinionSellInterval;
        _defaultBuyEquation = EquationMinionDefaultBuyInternal;
    }

    public uint MinionId { get; private set; }

    public bool IsOnBoard { get; private set; }

    public bool OnBoardInitially { get; private set; }

    public uint MinionCardLevel { get; private set; }

    public uint[] MinionEquipments { get; private set; } = [];

    /// <summary>Differs from the owner for minions received from an ally.</summary>
    public uint FromPlayerIndex { get; private set; }

    /// <summary>The minion lives only until the end of the battle.</summary>
    public bool IsTransient { get; private set; }

    public bool MinionIsOnBoarding => EffectUnit.UnitState == EUnitState.OnBoarding;

    /// <summary>
    /// Higher slots come out with lower numbers: slot 1 gives 15 and slot 16 gives 0. The result is
    /// unsigned, so slots must not go beyond 16.
    /// </summary>
    public uint GetOrder() => LastListenerOrder - SlotVal;

    public void InitMinion(MinionSpawnParam param)
    {
        if (FightConfigCenter.MinionTable.GetItem(param.MinionId) is not { } row)
        {
            return;
        }

        MinionId = param.MinionId;
        MinionCardLevel = param.CardLevel;
        // Missing equipment becomes an array of MaxEquipNums zeros, so the property is not null.
        MinionEquipments = param.Equipments ?? new uint[FightUtility.MaxEquipNums];
        // Needed before CreateMinionUnit, which picks the creation method by it, and before the
        // talent effects, which are filtered by it.
        IsOnBoard = param.IsOnBoard;
        OnBoardInitially = param.OnBoardInitially;
        FromPlayerIndex = param.FromOtherPlayer ? param.FromPlayerIndex : PlayerIndex;

        CreateMinionUnit(param.SlotId);
        CreateAttributes(param.SlotId, StartingValuesOf(row, param));
        Level.SetMinLimit(1);
        AddKindTags(row, param.DestroyAfterBattle);
        AddMinionDefaultSkills(MinionId, param.Lv, MinionCardLevel, MinionEquipments, param.TargetMinion);
        RegisterAttributeEvent();
        AddExtraSkill(param.ExtraSkills, param.Lv, param.Summoner, param.Origin);
        EffectUnit.AddTags(param.ExtraTags);
    }

    public void DestroyEntity(EMinionDestroyReason reason) => DestroyEntity((uint)reason);

    public override void DestroyEntity(uint reason)
    {
        // The first reason wins: a minion already on its way out keeps it, and its unit is not
        // destroyed twice.
        if (MarkForDestroy)
        {
            return;
        }

        DestroyReason = reason;
        MarkForDestroy = true;
        World.Log(LogLevel.Debug, $"Minion {EffectUnit.ObjectName} mark destroyed, {(EMinionDestroyReason)reason}");
        DestroyUnit(_onUnitDestroyed);
    }

    public override void OnRecycleToPool()
    {
        LeaveCell();
        IsOnBoard = false;
        OnBoardInitially = false;
        MinionId = 0;
        UnregisterAttributeEvents();
        // Without this, the pooled object would still listen for the removal of transient minions
        // and could be destroyed by it in its next life.
        if (IsTransient)
        {
            IsTransient = false;
            UnregisterAfterBattleDestroy();
        }

        base.OnRecycleToPool();
    }

    private void CreateMinionUnit(uint slot)
    {
        var method = IsOnBoard ? EUnitCreateMethod.MinionBoard : EUnitCreateMethod.Auto;
        CreateUnit("Minion", MinionId, PriorityOf(FightTickPriority.Minion, slot), method);
        _prototype = DataHub.GetMinionPrototype(PlayerIndex, MinionId);
    }

    private void AddKindTags(Minion row, bool isTransient)
    {
        EffectUnit.AddTagReference(FightUtility.ConvertCampEnumToTag(row.Camp), 1);
        EffectUnit.AddTagReference(EEffectTag.Minion, 1);
        if (isTransient)
        {
            EffectUnit.AddTagReference(EEffectTag.TransientMinion, 1);
            // OnRecycleToPool goes by this flag to undo the subscription, so the two must be set
            // together.
            IsTransient = true;
            RegisterAfterBattleDestroy();
        }
    }

    /// <summary>
    /// Needs LeaveCell first if the minion already counts on a cell: _countedOn remembers one cell,
    /// and the old one's count would stay too high.
    /// </summary>
    private void EnterCell(uint slot)
    {
        _countedOn = DataHub.GetGroundGrid(PlayerIndex, slot);
        _countedOn?.UnitNumsOnGrid.Set(_countedOn.UnitNumsOnGrid.Val + 1);
        EffectUnit.RaiseGameEvent(EGameEventType.MinionOnGrid, paramUnit: _countedOn?.EffectUnit);
    }

    /// <summary>
    /// Works from the remembered cell, not from the current slot, which may have changed since.
    /// Clearing the field makes a second call do nothing.
    /// </summary>
    private void LeaveCell()
    {
        _countedOn?.UnitNumsOnGrid.Set(_countedOn.UnitNumsOnGrid.Val - 1);
        _countedOn = null;
    }

    private void RegisterAfterBattleDestroy() =>
        EventsCenter.OnDestroyAllTemporarySummonedMinions += _destroyAsTransient;

    private void UnregisterAfterBattleDestroy() =>
        EventsCenter.OnDestroyAllTemporarySummonedMinions -= _destroyAsTransient;

    private void DestroyAsTransient() => DestroyEntity(EMinionDestroyReason.TransientDestroy);

    private void OnUnitDestroyed(EffectUnit unit) => MgrCenter.GetMinionSpawnMgr().DestroyMinion(this);
}
