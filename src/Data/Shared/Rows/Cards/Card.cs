#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A card of the collection and of the fight's shop.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Card : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonId { get; set; }
    [ProtoMember(3)] public E_CARD_MODE_TYPE ModeType { get; set; }
    [ProtoMember(4)] public E_FACTION_TYPE FactionType { get; set; }
    [ProtoMember(5)] public uint Grade { get; set; }
    [ProtoMember(6)] public E_CARD_TYPE CardType { get; set; }

    /// <summary>For a minion card, the <see cref="Minion"/>.</summary>
    [ProtoMember(7)] public uint SubId { get; set; }

    [ProtoMember(8)] public uint BuyPrice { get; set; }
    [ProtoMember(9)] public uint SoldPrice { get; set; }
    [ProtoMember(10)] public bool IsPlayerVisible { get; set; }

    /// <summary>Whether fights know the card at all.</summary>
    [ProtoMember(12)] public bool IsValid { get; set; }

#if LOBBY
    [ProtoMember(11)] public bool HideBeforeUnlock { get; set; }
#endif
}
