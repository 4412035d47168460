namespace Vx.Fight.Logic;

/// <summary>The reasons for which a move gains or loses priority.</summary>
public enum EPriorityType
{
    NeedEmptyGridPriority,
    BuyMergePriority,
    BuySpawnPriority,
    BuyDeployPriority,
    NeedOtherSpawnPriority,
    LevelUpPriority,
    NeedOtherLevelUpPriority,
    AtkUpPriority,
    GridIndexPriority,
    DepositPriority,
    SpendPriority,
    SellPriority,
    RefreshPriority,
    LockPriority,
    LockOnlyOnePriority,
    UnLockPriority,
}
