namespace Vx.Fight.Logic;

/// <summary>How far an AI player has got in its commands.</summary>
public sealed class AIRunContext
{
    public bool ShouldTickThisTurn { get; set; }

    public int CurInputMsgIndex { get; set; }

    public bool IsAllInputDone { get; set; }

    public FP LastMoveTime { get; set; }
}
