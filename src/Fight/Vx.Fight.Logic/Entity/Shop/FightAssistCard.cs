/*
 * Sets up a card handed over by an ally: InitAssistCard stores the spawn values and makes the
 * effect unit before it adds the attributes.
 */
namespace Vx.Fight.Logic;

/// <summary>A card passed on by an ally. It belongs to the receiver, who places it for free.</summary>
public sealed class FightAssistCard : FightUnitEntity
{
    public uint CardId { get; private set; }

    public uint FromPlayerIndex { get; private set; }

    public uint AttackBase { get; private set; }

    public EffectUnit Unit => EffectUnit;

    public UnitCompositeAttribute CardAttack { get; private set; } = null!;

    public void InitAssistCard(AssistCardSpawnParam param)
    {
        (CardId, AttackBase, FromPlayerIndex) = param;
        CreateUnit("AssistCard", CardId, PriorityOf(FightTickPriority.Card));
        AddFactionAttributes();
        AddWhole(EUnitAttribute.CardMinionId, CardId);

        // PlayerIndex is the receiver, so the receiver's aura counts; an attack of 5 with an aura
        // of 2 shows as 7.
        var aura = DataHub.GetMinionPrototype(PlayerIndex, CardId).ExtraCardAttackAura;
        CardAttack = AddComposite(
            EUnitCompositeAttribute.AssistCardAttack, inputs => NotBelowZero(inputs[0] + AttackBase), aura);
    }
}
