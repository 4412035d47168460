#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A place in a deck, and the card that fills it at first.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CardSlot : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonId { get; set; }
    [ProtoMember(3)] public uint CardSlotId { get; set; }
    [ProtoMember(4)] public uint Grade { get; set; }
    [ProtoMember(6)] public uint DefaultCard { get; set; }

#if LOBBY
    [ProtoMember(5)] public bool IsPlayerVisible { get; set; }
#endif
}
