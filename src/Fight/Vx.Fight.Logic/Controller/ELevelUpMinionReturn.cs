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

    /// <summary>The two came from different players' decks, as a minion given by an ally and one of the player's own.</summary>
    NotFromSamePlayer,
}
