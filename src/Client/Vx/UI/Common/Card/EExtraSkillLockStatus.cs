namespace Vx.UI;

/// <summary>Whether a card's level has reached an extra skill.</summary>
public enum EExtraSkillLockStatus
{
    Unlocked,
    LockedInLobby,
    LockedInFight,
}
