/*
 * Holds a player's gold and the modifiers that the cards of that player's shop take as inputs.
 * OnCreateFromPool makes the unit, then the attributes, then the composites that depend on them.
 * Each change of gold runs through OnGoldChanged, which updates the totals for the fight and for
 * the turn and then tells the effects, the statistics and the screens. The turn totals are cleared
 * by CleanDataOnTurnChanged, the fight totals only when the shop goes back to the pool.
 */
namespace Vx.Fight.Logic;

/// <summary>A player's purse, and the numbers that apply to the whole of that player's shop.</summary>
public sealed class FightShop : FightUnitEntity, IEventListener
{
    /// <summary>
    /// Marks an override or limit as absent. It is negative because 0 is a real value: an override
    /// of 0 makes a card free.
    /// </summary>
    private const int NotSet = -1;

    public uint SpentGoldCurTurn { get; private set; }
    public uint GoldIncomeCurTurn { get; private set; }
    public uint AllGoldIncome { get; private set; }
    public uint AllGoldConsume { get; private set; }

    public UnitAttribute GoldAttribute { get; private set; } = null!;

    public UnitAttribute BaseRefreshCost { get; private set; } = null!;
    public UnitAttribute FreeRefreshNum { get; private set; } = null!;
    public UnitCompositeAttribute ShopRefreshCost { get; private set; } = null!;

    /// <summary>
    /// Minion cards take these as composite inputs, so a change here carries over to cards already
    /// dealt.
    /// </summary>
    public UnitAttribute AttackModify { get; private set; } = null!;
    public UnitAttribute AttackPercentModify { get; private set; } = null!;
    public UnitAttribute CardPriceModify { get; private set; } = null!;
    public UnitAttribute FreeBuyNum { get; private set; } = null!;

    // Unless negative, these replace the whole price of the cards that cost 3, 5 or 8 by default.
    public UnitAttribute CardPriceOverride_3 { get; private set; } = null!;
    public UnitAttribute CardPriceOverride_5 { get; private set; } = null!;
    public UnitAttribute CardPriceOverride_8 { get; private set; } = null!;

    public UnitAttribute ShopTurnGoldRewardBase { get; private set; } = null!;
    public UnitAttribute ShopTurnGoldRewardModify { get; private set; } = null!;
    public UnitCompositeAttribute ShopTurnGoldReward { get; private set; } = null!;

    // Factors on the weights with which the three grades are dealt.
    public UnitAttribute ShopDistribution3Modify { get; private set; } = null!;
    public UnitAttribute ShopDistribution5Modify { get; private set; } = null!;
    public UnitAttribute ShopDistribution8Modify { get; private set; } = null!;

    /// <summary>Negative for no limit.</summary>
    public UnitAttribute TurnBuyCountLimit { get; private set; } = null!;

    public uint GetOrder() => 0;

    public override void OnCreateFromPool(WorldObjectCreateParam param)
    {
        base.OnCreateFromPool(param);
        // Comes first because the tag and all attributes below are put on this unit.
        CreateUnit("Shop", PlayerIndex, PriorityOf(FightTickPriority.Shop));
        EffectUnit.AddTagReference(EEffectTag.Shop, 1);
        GoldAttribute = AddWhole(EUnitAttribute.ShopGold);
        // Registered after the attribute is made, so its starting value is not booked as income.
        GoldAttribute.RegisterOnValueChanged(this, OnGoldChanged);
        AddFactionAttributes();

        // Row 1 must exist; the shop cannot be set up without it.
        var refreshCost = FightConfigCenter.ShopConstTable.GetItem(1)!.RefreshCost;
        BaseRefreshCost = AddWhole(EUnitAttribute.ShopBaseRefreshCost, refreshCost);
        FreeRefreshNum = AddWhole(EUnitAttribute.ShopFreeRefreshNum);
        FreeBuyNum = AddWhole(EUnitAttribute.FreeBuyNum);
        // The equation reads by position: base cost first, free refreshes second.
        ShopRefreshCost = AddComposite(
            EUnitCompositeAttribute.ShopRefreshCost, EquationOfShopRefreshCost, BaseRefreshCost, FreeRefreshNum);

        AttackModify = AddWhole(EUnitAttribute.ShopAttackModify, allowNegative: true);
        // Starts at 1 because cards multiply their attack by it; 0 would wipe out every minion
        // card's attack.
        AttackPercentModify = AddDecimal(EUnitAttribute.ShopAttackPercentModify, 1);
        CardPriceModify = AddWhole(EUnitAttribute.ShopCardPriceModify, allowNegative: true);
        // Negative values must be allowed here, or the attribute could not hold the mark for no
        // override.
        CardPriceOverride_3 = AddWhole(EUnitAttribute.CardPriceOverride_3, NotSet, allowNegative: true);
        CardPriceOverride_5 = AddWhole(EUnitAttribute.CardPriceOverride_5, NotSet, allowNegative: true);
        CardPriceOverride_8 = AddWhole(EUnitAttribute.CardPriceOverride_8, NotSet, allowNegative: true);

        ShopTurnGoldRewardBase = AddWhole(EUnitAttribute.ShopTurnGoldRewardBase);
        ShopTurnGoldRewardModify = AddWhole(EUnitAttribute.ShopTurnGoldRewardModify, allowNegative: true);
        ShopTurnGoldReward = AddComposite(
            EUnitCompositeAttribute.ShopTurnGoldReward,
            EquationShopTurnGoldReward,
            [ShopTurnGoldRewardBase, ShopTurnGoldRewardModify]);

        // A factor of 1 leaves the weight of a grade as it is.
        ShopDistribution3Modify = AddWhole(EUnitAttribute.ShopDistribution3Modify, 1);
        ShopDistribution5Modify = AddWhole(EUnitAttribute.ShopDistribution5Modify, 1);
        ShopDistribution8Modify = AddWhole(EUnitAttribute.ShopDistribution8Modify, 1);
        TurnBuyCountLimit = AddWhole(EUnitAttribute.TurnBuyCountLimit, NotSet, allowNegative: true);
    }

    public override void OnRecycleToPool()
    {
        base.OnRecycleToPool();
        GoldAttribute.UnRegisterOnValueChanged(this);
        AllGoldIncome = 0;
        AllGoldConsume = 0;
        CleanDataOnTurnChanged();
    }

    /// <summary>
    /// Touches only the turn's figures; AllGoldIncome and AllGoldConsume run on over the turns.
    /// </summary>
    public void CleanDataOnTurnChanged()
    {
        SpentGoldCurTurn = 0;
        GoldIncomeCurTurn = 0;
    }

    /// <summary>
    /// One free refresh is enough to make the cost 0, however high the base; with none left the
    /// base cost applies.
    /// </summary>
    private static FP EquationOfShopRefreshCost(List<FP> inputs) => inputs[1] > 0 ? FP.Zero : inputs[0];

    /// <summary>
    /// A base of 5 with a modifier of -2 rewards 3; with -7 the reward stops at 0 and takes no gold
    /// away.
    /// </summary>
    private static FP EquationShopTurnGoldReward(List<FP> inputs) => NotBelowZero(inputs[0] + inputs[1]);

    private void OnGoldChanged(UnitAttributeChangeEventData change)
    {
        // The size of the change without its sign, as the totals are unsigned: going from 10 to 7
        // gives 3, booked below as spending.
        var amount = (uint)FP.Abs(change.NewVal - change.OldVal).AsInt();
        if (change.NewVal < change.OldVal)
        {
            // The totals are raised before the events, so that a handler that reads them already
            // sees this change.
            AllGoldConsume += amount;
            SpentGoldCurTurn += amount;
            RaiseGoldEvent(EGameEventType.SpendGold, amount, change);
            World.LogicStatisticsEvents.OnSpentGold.SafeInvoke(PlayerIndex, amount);
        }
        else
        {
            AllGoldIncome += amount;
            GoldIncomeCurTurn += amount;
            RaiseGoldEvent(EGameEventType.GetGold, amount, change);
            EventsCenter.OnPlayerGoldIncome.SafeInvoke(PlayerIndex, amount);
        }

        // Raised for gains and losses alike, after the more specific events, with the new balance
        // instead of the difference.
        EventsCenter.OnPlayerGoldChange.SafeInvoke(PlayerIndex, (uint)change.NewVal.AsInt());
    }

    // Stamped with the time of the change, so that effects created since then do not react to it.
    private void RaiseGoldEvent(EGameEventType type, uint amount, UnitAttributeChangeEventData change) =>
        EffectUnit.RaiseGameEvent(
            type, change.ChangedByEffect, parameters: new() { Param1 = amount }, timeStamp: change.EventTimeHandler);
}
