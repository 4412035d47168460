namespace protocol;

public enum DailyLadderWinNodeState
{
    DailyLadderWinNodeState_Processing = 0,
    DailyLadderWinNodeState_Finished = 1,
}
