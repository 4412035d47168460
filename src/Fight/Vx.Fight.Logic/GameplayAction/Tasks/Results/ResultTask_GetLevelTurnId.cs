/*
 * Hands on the data hub's turn index, unchanged, as the result when the task updates.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The number of the turn.</summary>
[EditorText("获取当前关卡回合id", Category)]
public sealed class ResultTask_GetLevelTurnId : VxResultTask<uint>
{
    protected override uint CheckResult() => FightWorld.DataHub.TurnIndex;
}
