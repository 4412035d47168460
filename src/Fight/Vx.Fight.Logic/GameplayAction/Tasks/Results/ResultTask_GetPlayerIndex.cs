using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The player of the tree's own monster or NPC; 0 in a level's tree.</summary>
[EditorText("获取玩家Index", Category)]
public sealed class ResultTask_GetPlayerIndex : VxResultTask<uint>
{
    protected override uint CheckResult() => FightWorldEntity?.PlayerIndex ?? 0;
}
