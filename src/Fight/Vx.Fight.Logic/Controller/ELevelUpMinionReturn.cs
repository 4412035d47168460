namespace Vx.Fight.Logic;

/// <summary>Whether two minions can merge, or why not.</summary>
public enum ELevelUpMinionReturn
{
    Success,
    NotSameType,
    NotSameLevel,
    InvalidMinion,
    MaxLevel,
    TransientMinion,
    MinionBoarding,
}
