namespace Vx.Fight.Logic;

/// <summary>Whether a minion can be sold, or why not.</summary>
public enum ESellMinionReturn
{
    Success,
    InvalidMinion,
    MinionBoarding,
    Error,
    CantSell,
}
