/*
 * Finds the card in a player's shop slot and reads one attribute from the card's effect unit, as
 * an int. The attribute class decides which of the two attribute parameters is used.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A plain (first) or composite (second) attribute of a shop card; 0 for an empty slot.</summary>
[EditorText("获取卡牌属性值", Category)]
public sealed class ResultTask_GetFightCardAttributeValue : VxResultTask<int>
{
    public Parameter<int> CardSlot = new();
    public Parameter<int> PlayerIndex = new();
    [EditorText("属性类型")] public Parameter<EAttributeClass> AttributeClass = new();
    [EditorText("一级属性")] public Parameter<EUnitAttribute> AttributeType = new();
    [EditorText("二级属性")] public Parameter<EUnitCompositeAttribute> CompositeAttributeType = new();

    public enum EAttributeClass
    {
        First,
        Second,
    }

    protected override int CheckResult()
    {
        if (FightWorld.DataHub.GetCardBySlot((uint)Read(PlayerIndex), (uint)Read(CardSlot)) is not { } card)
            return 0;

        // Only the parameter of the chosen branch is read, so the other may stay at its default.
        // Any class but First is taken as composite.
        return (int)(Read(AttributeClass) == EAttributeClass.First
            ? card.EffectUnit.GetAttributeVal(Read(AttributeType))
            : card.EffectUnit.GetCompositeAttributeVal(Read(CompositeAttributeType)));
    }
}
