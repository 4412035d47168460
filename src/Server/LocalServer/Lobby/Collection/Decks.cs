using System.Text.Json.Serialization;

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

/// <summary>
/// Of a player's decks, each faction's count alone, as a season's end takes them: read from the stored decks without
/// their builds.
/// </summary>
public sealed class FactionCounts
{
    public List<FactionCount> Factions { get; set; } = [];

    public static FactionCounts Of(Decks decks) => new()
    {
        Factions = decks.Factions.ConvertAll(faction => new FactionCount(faction.factionType, faction.factionScore)),
    };
}

/// <summary>A faction and its count, under the names that the stored decks give them.</summary>
public sealed record FactionCount(
    [property: JsonPropertyName("factionType")] uint Type, [property: JsonPropertyName("factionScore")] uint Count);
