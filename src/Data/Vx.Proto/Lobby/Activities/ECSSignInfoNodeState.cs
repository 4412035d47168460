namespace protocol;

public enum ECSSignInfoNodeState
{
    SignInfoNodeState_Processing = 0,
    SignInfoNodeState_Finished = 1,
    SignInfoNodeState_Rewarded = 2,
}
