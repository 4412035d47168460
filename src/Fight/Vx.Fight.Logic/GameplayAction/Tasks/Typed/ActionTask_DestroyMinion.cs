/*
 * Lets a tree destroy the minion on a given cell of a player's board.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_DestroyMinion"/>
[EditorText("销毁随从", "执行行为/单机")]
public sealed class ActionTask_DestroyMinion : GameplayActionTask<GA_DestroyMinion>
{
    public Parameter<int> PlayerIndex = new();
    [EditorText("格子Index")] public Parameter<int> SlotId = new();

    public override string Summary => $"销毁随从Slot-{SlotId}";

    protected override void FillParams(GA_DestroyMinion action)
    {
        // This action keeps the player index signed; only the slot is converted.
        action.PlayerIndex = Read(PlayerIndex);
        action.SlotId = (uint)Read(SlotId);
    }
}
