namespace Vx.Fight;

/// <summary>A minion's figures as they were last seen, for the info panel.</summary>
public readonly record struct FightMinionInfoForUI(
    uint MinionId,
    uint Slot,
    uint Lv,
    uint Atk,
    float AtkInterval,
    uint MinionCardLv,
    uint PlayerIndex,
    uint SellPrice,
    uint[]? GearIds);
