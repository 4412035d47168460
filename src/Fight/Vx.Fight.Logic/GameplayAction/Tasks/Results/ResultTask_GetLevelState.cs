/*
 * Hands on the data hub's current turn phase as the result when the task updates.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The phase of the turn.</summary>
[EditorText("获取当前关卡阶段", Category)]
public sealed class ResultTask_GetLevelState : VxResultTask<TurnState>
{
    protected override TurnState CheckResult() => FightWorld.DataHub.TurnState;
}
