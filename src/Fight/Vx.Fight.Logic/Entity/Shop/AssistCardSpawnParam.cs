namespace Vx.Fight.Logic;

/// <summary>Describes a card passed to an ally.</summary>
public record struct AssistCardSpawnParam(uint CardId, uint Attack, uint FromPlayerIndex);
