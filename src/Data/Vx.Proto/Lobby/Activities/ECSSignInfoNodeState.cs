namespace protocol;

/// <summary>Whether a sign-in day is ahead, reached or paid out.</summary>
public enum ECSSignInfoNodeState
{
    SignInfoNodeState_Processing = 0,
    SignInfoNodeState_Finished = 1,
    SignInfoNodeState_Rewarded = 2,
}
