/*
 * Lets a tree refresh a player's shop.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_RefreshShop"/>
[EditorText("刷新商店", "执行行为/联机")]
public sealed class ActionTask_RefreshShop : GameplayActionTask<GA_RefreshShop>
{
    public Parameter<int> PlayerIndex = new();

    protected override void FillParams(GA_RefreshShop action)
    {
        action.PlayerIndex = (uint)Read(PlayerIndex);
        // Set on every run and not offered as a parameter of the tree.
        action.CostGold = true;
    }
}
