/*
 * Keeps the modifiers that a player's minions and cards of one kind share, and works out the
 * card's price. InitMinionPrototype creates the unit and attributes, listens for tags, and then
 * gives the unit those skills of the kind that are meant for a prototype. Tag changes go out from
 * here to the shop manager and to listeners of the card's sealed state.
 */
namespace Vx.Fight.Logic;

/// <summary>One player's template of a kind of minion: what changes here changes all its minions and cards.</summary>
public sealed class FightMinionPrototype : FightUnitEntity
{
    public uint MinionId { get; private set; }

    public UnitAttribute ExtraAttack { get; private set; } = null!;
    public UnitAttribute ExtraCost { get; private set; } = null!;
    public UnitAttribute ExtraCardAttack { get; private set; } = null!;
    public UnitAttribute ExtraCardAttackAura { get; private set; } = null!;
    public UnitAttribute TriggerVal { get; private set; } = null!;
    public UnitCompositeAttribute PrototypeCardPrice { get; private set; } = null!;

    // A minion reads these three once, so a change reaches only the minions made later.
    public UnitAttribute BaseAttackModify { get; private set; } = null!;
    public UnitAttribute BaseAttackIntervalBuff { get; private set; } = null!;
    public UnitAttribute BaseAttackIntervalNerf { get; private set; } = null!;

    public void InitMinionPrototype(uint minionId)
    {
        MinionId = minionId;
        CreateUnit("MinionPrototype", minionId, PriorityOf(FightTickPriority.MinionPrototype));
        CreateAttributes();
        // Subscribed before the skills are given, so that tags which they add are noticed as well.
        EffectUnit.OnAddTag += OnAddTag;
        EffectUnit.OnRemoveTag += OnRemoveTag;

        // Without a card there is no card level or equipment to look skills up by, so the
        // prototype keeps its attributes but gets no skills.
        if (!FightConfigCenter.MinionToCardDictionary.TryGetValue(minionId, out var cardId))
        {
            Logging.LogError(this, $"MinionToCard Get Value Fail! Minion:{minionId}");
            return;
        }

        var skills = MinionSkillSet.Of(minionId, Player.GetCardLevel(cardId), Player.GetCardEquipments(cardId));
        // Attack and talent may be null, and only skills that IsMinionPrototypeSkill accepts are
        // given, at level 1.
        foreach (var skill in (GameSkill?[])[skills.Talent, skills.Attack, .. skills.Gained])
        {
            if (skill is not null && FightUtility.IsMinionPrototypeSkill(skill.SkillType))
            {
                EffectUnit.GiveSkill(skill, 1, Player.Unit);
            }
        }
    }

    private void CreateAttributes()
    {
        ExtraAttack = AddDecimal(EUnitAttribute.MinionPrototypeExtraAttack, allowNegative: true);
        ExtraCost = AddWhole(EUnitAttribute.MinionPrototypeExtraBuyGold, allowNegative: true);
        AddFactionAttributes();
        ExtraCardAttack = AddDecimal(EUnitAttribute.MinionPrototypeExtraAttackCardOnly, allowNegative: true);
        ExtraCardAttackAura = AddWhole(EUnitAttribute.MinionPrototypeExtraAttackCardOnlyAura, allowNegative: true);
        AddWhole(EUnitAttribute.MinionPrototypeMinionId, MinionId);
        BaseAttackModify = AddWhole(EUnitAttribute.MinionPrototypeBaseAttackModify);
        BaseAttackIntervalBuff = AddDecimal(EUnitAttribute.MinionPrototypeBaseAttackIntervalBuff);
        BaseAttackIntervalNerf = AddDecimal(EUnitAttribute.MinionPrototypeBaseAttackIntervalNerf);
        TriggerVal = AddWhole(EUnitAttribute.MinionPrototypeTriggerVal, allowNegative: true);

        // The player's shop must exist before the prototype, because its CardPriceModify is an
        // input of the price.
        var shop = DataHub.GetShopOfPlayerIndex(PlayerIndex)!;
        PrototypeCardPrice = AddComposite(
            EUnitCompositeAttribute.MinionPrototypeCardPrice, EquationPriceInternal, ExtraCost, shop.CardPriceModify);
    }

    /// <summary>
    /// The inputs arrive in the order given to AddComposite: ExtraCost, then the shop's modifier. A
    /// buy price of 3 with -1 and 2 comes to 4; a missing card row counts as a price of 0.
    /// </summary>
    private FP EquationPriceInternal(List<FP> inputs) =>
        NotBelowZero((FightConfigCenter.CardTable.GetItem(MinionId)?.BuyPrice ?? 0) + inputs[0] + inputs[1]);

    private void OnAddTag(EEffectTag tag)
    {
        if (tag == EEffectTag.PrototypeRemoveFromShop)
        {
            MgrCenter.GetShopMgr().TryRefreshShopWhenAddRemoveFromShopTag(PlayerIndex, MinionId);
        }
        else if (tag == EEffectTag.PrototypeSealed)
        {
            EventsCenter.OnCardSealStateChanged?.Invoke(PlayerIndex, MinionId, true);
        }
    }

    /// <summary>
    /// Only the sealed tag is reported when it goes; listeners get false where OnAddTag sent true.
    /// </summary>
    private void OnRemoveTag(EEffectTag tag)
    {
        if (tag == EEffectTag.PrototypeSealed)
        {
            EventsCenter.OnCardSealStateChanged?.Invoke(PlayerIndex, MinionId, false);
        }
    }
}
