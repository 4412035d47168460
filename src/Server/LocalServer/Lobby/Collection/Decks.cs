namespace LocalServer;

/// <summary>The builds of a player's unlocked factions, and which faction is selected.</summary>
public sealed class Decks
{
    public E_FACTION_TYPE Selected { get; set; }
    public List<SCSFaction> Factions { get; set; } = [];

    public SCSFaction? Find(E_FACTION_TYPE faction) => Factions.Find(each => each.factionType == (uint)faction);

    /// <summary>The cards that the player takes into a fight.</summary>
    public List<uint> CurrentCards() => Find(Selected) is { } faction
        ? [.. faction.cardSlotInfos[(int)faction.currentSlotIndex].cardSlots.Select(slot => slot.cardId)
            .Where(id => id != 0)]
        : [];
}
