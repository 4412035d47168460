namespace Vx.Fight.Logic;

/// <summary>Whether a shop or assist card can be played, or why not.</summary>
public enum EUseCardReturn
{
    SuccessSpawn,
    SuccessMerge,
    NoEnoughMoney,
    NoGridBudget,
    InvalidGrid,
    InvalidCard,
    MagicCardCantUse,
    NotSameLevel,
    MinionBoarding,
    NotSameType,
    TransientMinion,
    ReachBuyCountLimit,
    NotFromSamePlayer,
}
