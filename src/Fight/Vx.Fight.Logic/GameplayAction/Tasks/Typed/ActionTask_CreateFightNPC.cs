/*
 * Lets a tree create a fight NPC from parameters: each run reads them afresh into a new action,
 * which the base class then executes.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_CreateFightNPC"/>
[EditorText("创建战斗NPC", "执行行为")]
public sealed class ActionTask_CreateFightNPC : GameplayActionTask<GA_CreateFightNPC>
{
    public Parameter<int> PlayerIndex = new();
    [EditorText("NPC配置ID")] public Parameter<int> NPCCfgId = new();
    [EditorText("地格槽位")] public Parameter<int> GridSlot = new();
    /// <summary>
    /// Starts as an empty list, so a task without extra skills hands over a list and not null.
    /// </summary>
    [EditorText("技能效果")] public Parameter<List<ExtraSkillInfo>> Effects = new([]);
    [EditorText("计数器A")] public Parameter<int> CounterTriggerVal_A = new();
    [EditorText("计数器B")] public Parameter<int> CounterTriggerVal_B = new();
    [EditorText("计数器C")] public Parameter<int> CounterTriggerVal_C = new();

    /// <summary>
    /// Formats the parameters themselves, not values read during a run.
    /// </summary>
    public override string Summary => $"在地格{GridSlot}创建战斗NPC【{NPCCfgId}】";

    /// <summary>
    /// The action takes its numbers unsigned, so the int parameters must not be negative.
    /// </summary>
    protected override void FillParams(GA_CreateFightNPC action)
    {
        action.NPCCfgId = (uint)Read(NPCCfgId);
        action.GridSlot = (uint)Read(GridSlot);
        action.PlayerIndex = (uint)Read(PlayerIndex);
        action.Effects = Read(Effects);
        action.CounterTriggerVal_A = (uint)Read(CounterTriggerVal_A);
        action.CounterTriggerVal_B = (uint)Read(CounterTriggerVal_B);
        action.CounterTriggerVal_C = (uint)Read(CounterTriggerVal_C);
    }
}
