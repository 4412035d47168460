/*
 * Lets a tree remove a fight NPC, which it names to the action by player, config id and grid slot.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_DestroyFightNPC"/>
[EditorText("销毁战斗NPC", "执行行为/单机")]
public sealed class ActionTask_DestroyFightNPC : GameplayActionTask<GA_DestroyFightNPC>
{
    public Parameter<int> PlayerIndex = new();
    [EditorText("NPC配置ID")] public Parameter<int> NPCCfgId = new();
    [EditorText("地格槽位")] public Parameter<int> GridSlot = new();

    public override string Summary => $"在地格{GridSlot}销毁战斗NPC【{NPCCfgId}】";

    /// <summary>
    /// All three numbers become unsigned, so they must be zero or more.
    /// </summary>
    protected override void FillParams(GA_DestroyFightNPC action)
    {
        action.NPCCfgId = (uint)Read(NPCCfgId);
        action.GridSlot = (uint)Read(GridSlot);
        action.PlayerIndex = (uint)Read(PlayerIndex);
    }
}
