/*
 * Lets a tree run the robot's next move for a player and learn, through a parameter, which kind of
 * input the action reported.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <inheritdoc cref="GA_BTreeRobotExecuteNextMove"/>
[EditorText("行为树机器人执行下一个决策行为", "执行行为/联机")]
public sealed class ActionTask_BTreeRobotExecuteNextMove : GameplayActionTask<GA_BTreeRobotExecuteNextMove>
{
    public Parameter<int> PlayerIndex = new();
    [EditorText("操作类型")] public Parameter<EInputMsgType> InputMsgType = new();

    protected override void FillParams(GA_BTreeRobotExecuteNextMove action) =>
        action.PlayerIndex = (uint)Read(PlayerIndex);

    /// <summary>
    /// An output, written after the run whether or not the action succeeded.
    /// </summary>
    protected override void FillOutParams(GA_BTreeRobotExecuteNextMove action) =>
        Write(InputMsgType, action.Out_InputMsgType);
}
