/*
 * Lets a tree buy a shop card onto a cell; the action chooses between spawning and merging.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_UseShopCard"/>
[EditorText("购买随从", "执行行为/联机")]
public sealed class ActionTask_UseShopCard : GameplayActionTask<GA_UseShopCard>
{
    public Parameter<int> PlayerIndex = new();
    [EditorText("卡牌槽位")] public Parameter<int> CardSlot = new();
    [EditorText("地格Slot")] public Parameter<int> Slot = new();

    public override string Summary => $"购买随从{CardSlot}->{Slot}";

    /// <summary>
    /// A card or cell that the purchase check rejects makes the action return false, which fails
    /// this task.
    /// </summary>
    protected override void FillParams(GA_UseShopCard action)
    {
        action.PlayerIndex = (uint)Read(PlayerIndex);
        action.CardSlot = (uint)Read(CardSlot);
        action.Slot = (uint)Read(Slot);
    }
}
