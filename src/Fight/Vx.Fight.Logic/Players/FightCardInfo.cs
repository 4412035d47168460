namespace Vx.Fight.Logic;

/// <summary>One card of a player's deck.</summary>
public record struct FightCardInfo(
    uint CardId, uint Level, uint[]? EquipmentIds = null, uint SkinId = 0, bool IsTrialCard = false);
