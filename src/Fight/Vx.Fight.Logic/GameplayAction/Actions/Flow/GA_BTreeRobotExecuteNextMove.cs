namespace Vx.Fight.Logic;

/// <summary>Has a player's decision maker play one move now. Fails without a decision maker or a move.</summary>
[GameplayAction("行为树机器人执行下一个决策行为")]
public sealed class GA_BTreeRobotExecuteNextMove : GameplayActionTick
{
    public uint PlayerIndex;
    public EInputMsgType Out_InputMsgType;

    public override bool Execute()
    {
        var robot = FightWorld.MgrCenter.GetBTreeMgr()?.BTreeRobotDecisionMaker.GetValueOrDefault(PlayerIndex);
        if (robot?.GetNextMove() is not { MsgType: not EInputMsgType.None } move)
            return false;

        AIUtility.ExecuteConfig(FightWorld, PlayerIndex, move);
        Out_InputMsgType = move.MsgType;
        return true;
    }
}
