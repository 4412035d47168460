namespace Vx.Fight.Logic;

/// <summary>Describes a card to be offered in a shop slot.</summary>
public record struct CardSpawnParam
{
    public uint CardId { get; set; }
    public uint Slot { get; set; }
    public int ExtraCardPrice { get; set; }
    public bool IsTrialCard { get; set; }
}
