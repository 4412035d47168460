/*
 * Builds a minion's attributes at spawn and reacts when its level, attack or slot changes.
 * StartingValuesOf collects the starting numbers, CreateAttributes turns them into attributes and
 * composites, and RegisterAttributeEvent then attaches the handlers, which needs the attributes to
 * exist. Attack, interval and prices are composites, computed by the equations here from their
 * input attributes. OnLevelChanged carries a new level on to abilities and counter, and
 * OnSlotChanged moves the minion to its new cell and place in the frame.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightMinion
{
    /// <summary>
    /// Read by the sell equations whenever they run, so it must belong to the kind that the minion
    /// currently is.
    /// </summary>
    private uint _baseSellPrice;

    /// <summary>
    /// Kept for the life of the object, so attaching them at each spawn makes no new delegates.
    /// </summary>
    private readonly (Action<UnitAttributeChangeEventData> Level, Action<UnitAttributeChangeEventData> Attack,
        Action<UnitAttributeChangeEventData> Slot) _attributeHandlers;

    /// <summary>The configured price of the kind's card; 0 when it has none.</summary>
    public uint CardBuyPrice { get; private set; }

    /// <summary>
    /// The attributes are null until CreateAttributes has run, although their types do not say so.
    /// </summary>
    public UnitAttribute IdAttribute { get; private set; } = null!;
    public UnitAttribute Slot { get; private set; } = null!;
    public UnitAttribute Level { get; private set; } = null!;
    public UnitAttribute ProxyScale { get; private set; } = null!;

    public UnitAttribute AttackBase { get; private set; } = null!;
    public UnitAttribute AttackModify { get; private set; } = null!;
    public UnitAttribute AttackModifyByAura { get; private set; } = null!;
    public UnitCompositeAttribute Attack { get; private set; } = null!;

    public UnitAttribute AttackIntervalBase { get; private set; } = null!;
    public UnitAttribute AttackIntervalBuff { get; private set; } = null!;
    public UnitAttribute AttackIntervalNerf { get; private set; } = null!;
    public UnitCompositeAttribute AttackInterval { get; private set; } = null!;

    public UnitAttribute Ammo { get; private set; } = null!;
    public UnitAttribute MaxAmmo { get; private set; } = null!;
    public UnitAttribute Energy { get; private set; } = null!;
    public UnitAttribute MaxEnergy { get; private set; } = null!;
    public UnitAttribute EnergyChargingSpeed { get; private set; } = null!;
    public UnitAttribute MinionCounterCurVal { get; private set; } = null!;
    public UnitAttribute MinionCounterTriggerVal { get; private set; } = null!;
    public UnitAttribute MinionSpawnMonsterNum { get; private set; } = null!;

    public UnitAttribute MinionSellExtraGold { get; private set; } = null!;
    public UnitCompositeAttribute MinionSellGold { get; private set; } = null!;
    public UnitCompositeAttribute MinionDefaultSellGold { get; private set; } = null!;
    public UnitCompositeAttribute MinionDefaultBuyPrice { get; private set; } = null!;

    /// <summary>What was actually paid.</summary>
    public UnitAttribute MinionBuyPrice { get; private set; } = null!;

    /// <summary>
    /// This and the two values below give 0 while their attribute does not exist yet.
    /// </summary>
    public uint SlotVal => Slot?.UVal ?? 0;

    public uint LevelVal => Level?.UVal ?? 0;

    public uint AttackVal => Attack?.UVal ?? 0;

    /// <summary>A buff divides the interval and a nerf multiplies it, so neither can bring it to 0.</summary>
    public static FP ApplyIntervalModifiers(FP interval, FP buff, FP nerf) =>
        buff > nerf ? interval / (1 + buff - nerf) : interval * (1 + nerf - buff);

    /// <summary>
    /// Starts from the finished attack and takes off what the effect history says each aura has
    /// temporarily added to MinionAttackModify. An attack of 12 with one aura worth 3 gives 9. An
    /// aura without a history is not subtracted.
    /// </summary>
    public FP GetAttackExceptAuraEffects()
    {
        var attack = Attack.Val;
        foreach (var effect in EffectUnit.Effects)
        {
            if (effect.IsAura && World.GameEffectFramework.HistoryMgr.GetEffectHistory(effect, out var history))
            {
                attack -= history.GetTemporaryModifyUnitAttribute(EUnitAttribute.MinionAttackModify);
            }
        }

        return attack;
    }

    /// <summary>
    /// The flag, not the value, decides on a manual attack, so a manual 0 also replaces the base
    /// attack of the kind.
    /// </summary>
    private StartingValues StartingValuesOf(Minion row, MinionSpawnParam param) => new(
        Attack: param.ManualSetAttack ? param.ManualAttack : DataHub.GetMinionBaseAttack(PlayerIndex, MinionId),
        AttackInterval: DataHub.GetMinionBaseAttackInterval(PlayerIndex, MinionId),
        Level: param.Lv,
        Scale: 1,
        Ammo: row.MaxShot,
        MaxEnergy: row.MaxEnergy,
        ChargingSpeed: row.ChargingSpeed,
        CounterTrigger: CounterGrowsWithLevel(row) ? CounterTriggerAt(row, param.Lv) : row.CounterTriggerNum,
        SpawnMonsterNum: row.SpawnMonsterNum,
        BuyPrice: param.BuyPrice);

    // The equations read this minion, and a pooled minion lives many lives: made with it, not at each spawn.
    private readonly Func<List<FP>, FP> _defaultSellEquation;
    private readonly Func<List<FP>, FP> _sellEquation;
    private readonly Func<List<FP>, FP> _defaultBuyEquation;

    /// <summary>
    /// Needs the unit, MinionId and _prototype to be set. Within the method, each composite follows
    /// the attributes it takes as inputs, since it is handed the objects themselves.
    /// </summary>
    private void CreateAttributes(uint slot, in StartingValues start)
    {
        IdAttribute = AddWhole(EUnitAttribute.ID, MinionId);
        AttackBase = AddWhole(EUnitAttribute.MinionAttackBase, start.Attack);
        // The modifiers may be negative so that they can hold reductions; only the finished attack
        // is kept from going below 0.
        AttackModify = AddWhole(EUnitAttribute.MinionAttackModify, allowNegative: true);
        AttackModifyByAura = AddWhole(EUnitAttribute.MinionAttackModifyByAura, allowNegative: true);
        // ExtraAttack belongs to _prototype, not to this minion. The order of the inputs does not
        // matter to this equation, which adds them up.
        Attack = AddComposite(
            EUnitCompositeAttribute.MinionAttack,
            EquationMinionAttackInternal,
            [AttackBase, AttackModify, _prototype.ExtraAttack, AttackModifyByAura]);

        Slot = AddWhole(EUnitAttribute.MinionSlot, slot);
        // The new slot attribute has no handler yet, so the cell has to be entered by hand here.
        // Later moves go through OnSlotChanged.
        EnterCell(slot);
        Level = AddWhole(EUnitAttribute.MinionLv, start.Level);
        Level.SetMaxLimit(FightUtility.MaxLevel);
        AddFactionAttributes();
        ProxyScale = AddDecimal(EUnitAttribute.MinionProxyScale, start.Scale);

        // Each maximum comes before the attribute it limits, which is the order in which a copy takes them over.
        MaxAmmo = AddWhole(EUnitAttribute.MinionMaxAmmo, start.Ammo);
        Ammo = AddWhole(EUnitAttribute.MinionAmmo, start.Ammo);
        Ammo.SetMaxLimit(EUnitAttribute.MinionMaxAmmo);
        MaxEnergy = AddDecimal(EUnitAttribute.MinionMaxEnergy, start.MaxEnergy);
        // Energy starts at 0 and has to be charged, whereas ammo above starts at its maximum.
        Energy = AddDecimal(EUnitAttribute.MinionEnergy);
        Energy.SetMaxLimit(EUnitAttribute.MinionMaxEnergy);
        EnergyChargingSpeed = AddDecimal(EUnitAttribute.MinionEnergyChargeSpeed, start.ChargingSpeed);

        // A kind without a card gets 0 for both prices. They are set before the price composites
        // are created, because the equations read these fields and not an attribute.
        var card = FightConfigCenter.MinionToCardDictionary.TryGetValue(MinionId, out var cardId)
            ? FightConfigCenter.CardTable.GetItem(cardId)
            : null;
        _baseSellPrice = card?.SoldPrice ?? 0;
        CardBuyPrice = card?.BuyPrice ?? 0;
        MinionSellExtraGold = AddWhole(EUnitAttribute.MinionSellExtraGold);
        MinionDefaultSellGold = AddComposite(
            EUnitCompositeAttribute.MinionDefaultSellGold, _defaultSellEquation, Level);
        // Level must come first and the extra gold second, as the sell equation reads them by
        // index.
        MinionSellGold = AddComposite(
            EUnitCompositeAttribute.MinionSellGold,
            _sellEquation,
            Level,
            MinionSellExtraGold);

        AttackIntervalBase = AddDecimal(EUnitAttribute.MinionBaseAttackInterval, start.AttackInterval);
        AttackIntervalBuff = AddDecimal(EUnitAttribute.MinionAttackIntervalBuff);
        AttackIntervalNerf = AddDecimal(EUnitAttribute.MinionAttackIntervalNerf);
        // Base, buff and nerf must keep this order; swapping the last two would turn a faster
        // attack into a slower one.
        AttackInterval = AddComposite(
            EUnitCompositeAttribute.MinionAttackInterval,
            EquationAttackInternal,
            [AttackIntervalBase, AttackIntervalBuff, AttackIntervalNerf]);

        MinionCounterCurVal = AddWhole(EUnitAttribute.MinionCounterCurVal);
        MinionCounterTriggerVal = AddWhole(EUnitAttribute.MinionCounterTriggerVal, start.CounterTrigger);
        MinionDefaultBuyPrice = AddComposite(
            EUnitCompositeAttribute.MinionDefaultPrice, _defaultBuyEquation, Level);
        MinionSpawnMonsterNum = AddWhole(EUnitAttribute.MinionSpawnMonsterNum, start.SpawnMonsterNum);
        MinionBuyPrice = AddWhole(EUnitAttribute.MinionBuyPrice, start.BuyPrice);
    }

    /// <summary>
    /// Only the sum is limited: a base of 5, a modifier of -8, an extra 1 and an aura of 0 make -2,
    /// which becomes 0.
    /// </summary>
    private static FP EquationMinionAttackInternal(List<FP> inputs) =>
        NotBelowZero(inputs[0] + inputs[1] + inputs[2] + inputs[3]);

    private static FP EquationAttackInternal(List<FP> inputs) =>
        ApplyIntervalModifiers(inputs[0], buff: inputs[1], nerf: inputs[2]);

    private FP EquationMinionDefaultSellInternal(List<FP> inputs) => PriceAtLevel(_baseSellPrice, inputs[0]);

    /// <summary>
    /// The extra gold is added after the level percentage, so it does not grow with the level.
    /// </summary>
    private FP EquationMinionSellInterval(List<FP> inputs) => PriceAtLevel(_baseSellPrice, inputs[0]) + inputs[1];

    private FP EquationMinionDefaultBuyInternal(List<FP> inputs) => PriceAtLevel(CardBuyPrice, inputs[0]);

    /// <summary>
    /// Adds the level's percentage to a price and drops the fraction: a price of 5 with a
    /// SellAddition of 50 is 7.5 and gives 7. Both sell and buy prices use it.
    /// </summary>
    private static FP PriceAtLevel(uint price, FP level)
    {
        var gains = FightConfigCenter.MinionLevelSellGainTable;
        // Keeps the key between 1 and the number of rows, so level 0 uses row 1 and a level past
        // the table uses the last key. A key without a row adds nothing.
        var key = (uint)int.Max(1, int.Min(level.AsInt(), gains.Count));
        var percent = gains.GetItem(key)?.SellAddition ?? 0;
        return (uint)((percent / 100f + 1f) * price);
    }

    private static bool CounterGrowsWithLevel(Minion row) =>
        row.CounterType is E_MINION_COUNTER.E_MINION_COUNTER_LEVEL or E_MINION_COUNTER.E_MINION_COUNTER_MERGE_LEVEL;

    /// <summary>
    /// The configured number is raised to the power of the level: 3 gives 3 at level 1, 9 at level
    /// 2 and 27 at level 3.
    /// </summary>
    private static FP CounterTriggerAt(Minion row, uint level) => double.Pow(row.CounterTriggerNum, level);

    private void RegisterAttributeEvent()
    {
        var handlers = _attributeHandlers;
        Level.RegisterOnValueChanged(this, handlers.Level);
        Attack.RegisterOnValueChanged(this, handlers.Attack);
        Slot.RegisterOnValueChanged(this, handlers.Slot);
        // Creation happened before the handlers were attached, so the starting attack is announced
        // here, as a change from 0.
        EventsCenter.OnMinionAttackChanged.SafeInvoke(this, 0, Attack.Val.AsInt());
    }

    /// <summary>
    /// Uses the same listener key as the registration, and needs the attributes that were
    /// registered to be still in place.
    /// </summary>
    private void UnregisterAttributeEvents()
    {
        Level.UnRegisterOnValueChanged(this);
        Attack.UnRegisterOnValueChanged(this);
        Slot.UnRegisterOnValueChanged(this);
    }

    private void OnLevelChanged(UnitAttributeChangeEventData change)
    {
        if (change.NewVal > change.OldVal)
        {
            // Raised before the abilities and the counter below are given the new level.
            EffectUnit.RaiseGameEvent(EGameEventType.MinionLevelUp);
            EventsCenter.OnMinionLevelUp.SafeInvoke(this, CardBuyPrice);
        }
        else if (change.NewVal < change.OldVal)
        {
            EffectUnit.RaiseGameEvent(EGameEventType.MinionLevelDown);
            EventsCenter.OnMinionLevelDown.SafeInvoke(this);
        }

        var level = (uint)change.NewVal.AsInt();
        // Runs for a rise and a fall alike, so abilities also follow the level down.
        UpdateMinionDefaultAbilityLevel(level);
        if (FightConfigCenter.MinionTable.GetItem(MinionId) is { } row && CounterGrowsWithLevel(row))
        {
            // Worked out from the row and not from the old trigger, so a level gained and lost
            // again leads back to the same number: 9, 27, 9 for a configured 3.
            MinionCounterTriggerVal.Set(CounterTriggerAt(row, level));
        }
    }

    private void OnAttackChanged(UnitAttributeChangeEventData change)
    {
        // Effects hear only of a rise, with old value, new value and difference: 5 to 8 sends 5, 8
        // and 3. The event after this block also goes out for a fall.
        if (change.NewVal > change.OldVal)
        {
            EffectUnit.RaiseGameEvent(
                EGameEventType.MinionAttackUp,
                change.ChangedByEffect,
                change.ChangedByEffect?.EffectOrigin,
                new() { Param1 = change.OldVal, Param2 = change.NewVal, Param3 = change.NewVal - change.OldVal });
        }

        EventsCenter.OnMinionAttackChanged.SafeInvoke(this, change.OldVal.AsInt(), change.NewVal.AsInt());
    }

    private void OnSlotChanged(UnitAttributeChangeEventData change)
    {
        var slot = (uint)change.NewVal.AsInt();
        // The old cell is left before the new one is entered, so the minion does not occupy both.
        LeaveCell();
        EnterCell(slot);
        // The priority depends on the slot, so it is worked out again, and the framework must then
        // reorder its units to act on it. Moving from slot 3 to slot 1 raises it by 20.
        EffectUnit.ProcessPriority = PriorityOf(FightTickPriority.Minion, slot);
        World.GameEffectFramework.UpdateUnitsPriorityOrder();
    }

    /// <summary>
    /// Holds what the attributes start from, apart from the slot, so CreateAttributes depends on
    /// neither the configuration row nor the spawn parameter.
    /// </summary>
    private readonly record struct StartingValues(
        FP Attack,
        FP AttackInterval,
        FP Level,
        FP Scale,
        FP Ammo,
        FP MaxEnergy,
        FP ChargingSpeed,
        FP CounterTrigger,
        FP SpawnMonsterNum,
        FP BuyPrice);
}
