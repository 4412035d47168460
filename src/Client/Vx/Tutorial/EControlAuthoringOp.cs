namespace Vx.Tutorial;

/// <summary>The operations of a fight that a tutorial can ban. Each is a bit index in the ban masks.</summary>
public enum EControlAuthoringOp
{
    None,
    SellMinion,
    Refresh,
    LockCard,
    MergeMinion,
    BuyCard,
    SetReady,
    CardDetail,
    TurnInfo,
    Setting,
    SendExpression,
    MoveMinion,
    ExchangeMinions,
    SpeedUp,
    Gold,
}
