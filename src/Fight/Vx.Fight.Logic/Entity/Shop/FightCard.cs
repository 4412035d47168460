/*
 * Turns a dealt card into an effect unit whose attack and price are composites over live
 * attributes. InitCard looks up the configuration, creates the unit, then takes either the minion
 * path or the free path; both assign the prototype, attack, price and modifier properties, because
 * the object is pooled and reused. Minion cards draw on the player's shop and on the minion's
 * prototype, so both must be available when such a card is dealt. The values meant for spawning a
 * minion or an assist card are derived from the finished attack.
 */
namespace Vx.Fight.Logic;

/// <summary>A card in a shop slot. Its attack and price follow the shop and the minion's prototype.</summary>
public sealed class FightCard : FightUnitEntity
{
    /// <summary>
    /// Null for a card that is not a complete minion card, which makes both derived attack values
    /// 0.
    /// </summary>
    private FightMinionPrototype? _minionPrototype;

    public uint Slot { get; private set; }

    public uint CardId { get; private set; }

    public bool IsTrialCard { get; private set; }

    public E_CARD_TYPE CardType { get; private set; }

    public UnitAttribute Locked { get; private set; } = null!;
    public UnitAttribute DefaultBuyPrice { get; private set; } = null!;
    public UnitCompositeAttribute CardAttack { get; private set; } = null!;
    public UnitCompositeAttribute BuyPrice { get; private set; } = null!;

    // Only minion cards have these two.
    public UnitAttribute? CardAttackModify { get; private set; }
    public UnitAttribute? CardPriceModify { get; private set; }

    public bool IsLocked => Locked.Val == 1;

    /// <summary>The minion's base attack when the card was dealt.</summary>
    public uint OriginalCardAttack { get; private set; }

    /// <summary>
    /// Compares with the attack noted at the deal, so a shop modifier alone is enough to make this
    /// true.
    /// </summary>
    public bool IsAttackChanged => OriginalCardAttack != CardAttack.UVal;

    /// <summary>Leaves out the prototype's bonus, which the minion adds itself.</summary>
    public int CardAtkForSpawnMinion => AttackWithout(_minionPrototype?.ExtraAttack);

    /// <summary>Leaves out the giver's aura: the assist card adds the receiver's.</summary>
    public int CardAtkForCreateAssistCard => AttackWithout(_minionPrototype?.ExtraCardAttackAura);

    public void InitCard(CardSpawnParam param)
    {
        Slot = param.Slot;
        CardId = param.CardId;
        IsTrialCard = param.IsTrialCard;
        if (FightConfigCenter.CardTable.GetItem(CardId) is not { } row)
        {
            Logging.LogError(this, $"Can't Find Card Cfg of CardId[{CardId}]");
            return;
        }

        CardType = row.CardType;
        CreateUnit("Card", CardId, PriorityOf(FightTickPriority.Card));
        AddFactionAttributes();
        Locked = AddWhole(EUnitAttribute.CardLocked);

        // Minion and magic cards also need their own row, the magic one for the current season;
        // other types need nothing beyond the card row.
        var isComplete = CardType switch
        {
            E_CARD_TYPE.E_CARD_TYPE_MINION => FightConfigCenter.MinionTable.GetItem(row.SubId) is not null,
            E_CARD_TYPE.E_CARD_TYPE_MAGIC =>
                FightConfigCenter.MagicConfigTable.GetItem(row.SubId, World.FightInfo.SeasonId) is not null,
            _ => true,
        };
        if (isComplete && CardType == E_CARD_TYPE.E_CARD_TYPE_MINION)
        {
            InitMinionCard(row, param.ExtraCardPrice);
        }
        else
        {
            // Also for a broken card, whose readers would otherwise see the numbers of the object's last life.
            InitFreeCard();
        }

        // A card with a missing row gets its attributes but not the Card tag.
        if (isComplete)
        {
            EffectUnit.AddTagReference(EEffectTag.Card, 1);
        }
    }

    public void SetCardIsLocked(bool locked)
    {
        // The event is raised only for a real change; setting the same state twice is silent.
        var value = locked ? 1u : 0u;
        if (Locked.UVal != value)
        {
            Locked.Set(value);
            EventsCenter.OnCardLockStateChanged.SafeInvoke(PlayerIndex, Slot, locked);
        }
    }

    private void InitFreeCard()
    {
        _minionPrototype = null;
        CardAttackModify = null;
        CardPriceModify = null;
        OriginalCardAttack = 0;
        CardAttack = AddComposite(EUnitCompositeAttribute.CardAttack, static _ => FP.Zero);
        DefaultBuyPrice = AddWhole(EUnitAttribute.CardDefaultBuyPrice);
        BuyPrice = AddComposite(EUnitCompositeAttribute.CardBuyPrice, static inputs => inputs[0], DefaultBuyPrice);
    }

    /// <summary>Made once for this pooled card, not at each refresh of the shop.</summary>
    private Func<List<FP>, FP>? _attackEquation;

    private void InitMinionCard(Card row, int extraPrice)
    {
        var shop = DataHub.GetShopOfPlayerIndex(PlayerIndex)!;
        var prototype = DataHub.GetMinionPrototype(PlayerIndex, row.SubId);
        _minionPrototype = prototype;

        // May go below zero, so that effects can lower the attack as well as raise it.
        CardAttackModify = AddWhole(EUnitAttribute.CardAttackModify, allowNegative: true);
        // Set before the composite is made, because the equation reads this property besides its
        // inputs.
        OriginalCardAttack = DataHub.GetMinionBaseAttack(PlayerIndex, row.SubId);
        // The equation finds its inputs by position: keep this order in step with the indexes in
        // EquationCardAttackInternal.
        CardAttack = AddComposite(
            EUnitCompositeAttribute.CardAttack,
            _attackEquation ??= EquationCardAttackInternal,
            [
                shop.AttackModify, CardAttackModify, prototype.ExtraAttack,
                shop.AttackPercentModify, prototype.ExtraCardAttack, prototype.ExtraCardAttackAura,
            ]);

        DefaultBuyPrice = AddWhole(EUnitAttribute.CardDefaultBuyPrice, row.BuyPrice + extraPrice);
        CardPriceModify = AddWhole(EUnitAttribute.CardPriceModify, allowNegative: true);
        // Read by position too: 0 to 3 make up the normal price, 4 to 6 are the overrides for 3, 5
        // and 8, and 7 is the count of free purchases.
        BuyPrice = AddComposite(
            EUnitCompositeAttribute.CardBuyPrice,
            EquationBuyPriceInternal,
            [
                DefaultBuyPrice, prototype.ExtraCost, shop.CardPriceModify, CardPriceModify,
                shop.CardPriceOverride_3, shop.CardPriceOverride_5, shop.CardPriceOverride_8, shop.FreeBuyNum,
            ]);
        AddWhole(EUnitAttribute.CardMinionId, row.SubId);
    }

    private FP EquationCardAttackInternal(List<FP> inputs)
    {
        // The factor applies to the whole sum, bonuses included: a base of 10 with bonuses of 2
        // and 4 and a factor of 1.5 gives 24.
        var factor = inputs[3];
        return (OriginalCardAttack + inputs[0] + inputs[1] + inputs[2] + inputs[4] + inputs[5]) * factor;
    }

    private static FP EquationBuyPriceInternal(List<FP> inputs)
    {
        var (defaultPrice, freePurchases) = (inputs[0], inputs[7]);
        // Free purchases come first and beat even a fixed price.
        if (freePurchases > 0)
        {
            return 0;
        }

        // The override is chosen by the default price, not the modified one. A default of 3 with
        // an override of 1 costs 1; with the override at -1 and a modifier of -1 it costs 2. An
        // override of 0 counts and makes the card free.
        FP fixedPrice = defaultPrice.AsInt() switch
        {
            3 => inputs[4],
            5 => inputs[5],
            8 => inputs[6],
            _ => -1,
        };
        return fixedPrice >= 0 ? fixedPrice : NotBelowZero(defaultPrice + inputs[1] + inputs[2] + inputs[3]);
    }

    private int AttackWithout(UnitAttribute? bonus) => bonus is null ? 0 : (CardAttack.Val - bonus.Val).AsInt();
}
