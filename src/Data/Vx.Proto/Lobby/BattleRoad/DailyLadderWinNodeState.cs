namespace protocol;

/// <summary>Whether a daily ladder goal is reached.</summary>
public enum DailyLadderWinNodeState
{
    DailyLadderWinNodeState_Processing = 0,
    DailyLadderWinNodeState_Finished = 1,
}
