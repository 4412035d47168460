/*
 * Lets a tree merge minions by handing the action a player, a source cell and a target cell.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_MergeMinion"/>
[EditorText("合成随从", "执行行为/联机")]
public sealed class ActionTask_MergeMinion : GameplayActionTask<GA_MergeMinion>
{
    public Parameter<int> PlayerIndex = new();
    [EditorText("起始地格Slot")] public Parameter<int> SrcSlot = new();
    [EditorText("目标地格Slot")] public Parameter<int> TarSlot = new();

    public override string Summary => $"合成随从{SrcSlot}->{TarSlot}";

    /// <summary>
    /// The order matters to the action: SrcSlot is the starting cell and TarSlot the destination.
    /// </summary>
    protected override void FillParams(GA_MergeMinion action)
    {
        action.PlayerIndex = (uint)Read(PlayerIndex);
        action.SrcSlot = (uint)Read(SrcSlot);
        action.TarSlot = (uint)Read(TarSlot);
    }
}
