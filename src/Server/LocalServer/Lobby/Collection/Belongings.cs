/*
 * Keeps cards as full objects, since each has a level and relic slots, and every other type as a
 * plain id list under its type. Callers go through IdsOf, which hides that split. Add puts a new
 * id in the owned list and, if asked, in Unseen, from which MarkSeen later takes it.
 */
namespace LocalServer;

/// <summary>What a player can own just once: cards, relics, skins and emoji, in the order they were gained.</summary>
public sealed class Belongings
{
    public List<SCSCard> Cards { get; set; } = [];
    public Dictionary<E_ITEM_TYPE, List<uint>> Others { get; set; } = [];
    public Dictionary<E_ITEM_TYPE, List<uint>> Unseen { get; set; } = [];

    public static bool Holds(E_ITEM_TYPE type) => type
        is E_ITEM_TYPE.E_ITEM_TYPE_CARD or E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT
        or E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN or E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN
        or E_ITEM_TYPE.E_ITEM_TYPE_EMOJI or E_ITEM_TYPE.E_ITEM_TYPE_ICON or E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME;

    /// <summary>
    /// Both branches build a new list, so changing the result leaves the stored belongings as they
    /// were.
    /// </summary>
    public List<uint> IdsOf(E_ITEM_TYPE type) => type == E_ITEM_TYPE.E_ITEM_TYPE_CARD
        ? Cards.ConvertAll(card => card.cardId)
        : [.. Others.GetValueOrDefault(type, [])];

    public List<uint> UnseenOf(E_ITEM_TYPE type) => [.. Unseen.GetValueOrDefault(type, [])];

    public bool Has(E_ITEM_TYPE type, uint id) => IdsOf(type).Contains(id);

    /// <summary>False when the player has it already.</summary>
    public bool Add(E_ITEM_TYPE type, uint id, bool isNew = true)
    {
        if (Has(type, id))
            return false;

        if (type == E_ITEM_TYPE.E_ITEM_TYPE_CARD)
            Cards.Add(new SCSCard { cardId = id, level = 1, equipmentId = [0, 0, 0] });
        else
            Others[type] = [.. IdsOf(type), id];

        if (isNew)
            Unseen[type] = [.. UnseenOf(type), id];
        return true;
    }

    /// <summary>Returns the ids that are still unseen.</summary>
    public List<uint> MarkSeen(E_ITEM_TYPE type, IEnumerable<uint> ids)
    {
        // A type without an unseen list, or an id not in it, changes nothing.
        Unseen.GetValueOrDefault(type)?.RemoveAll(ids.Contains);
        return UnseenOf(type);
    }
}
