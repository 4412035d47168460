namespace Common;

/// <summary>Whether an invitation reward can be claimed.</summary>
public enum E_INVITATION_REWARD_STATE
{
    E_INVITATION_REWARD_STATE_UNAVAILABLE = 0,
    E_INVITATION_REWARD_STATE_AVAILABLE = 1,
    E_INVITATION_REWARD_STATE_CLAIMED = 2,
}
