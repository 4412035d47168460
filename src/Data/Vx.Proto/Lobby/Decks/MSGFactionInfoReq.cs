namespace protocol;

/// <summary>Asks for the factions and their decks.</summary>
[ProtoContract]
public sealed class MSGFactionInfoReq : ProtoRecord
{
    public const uint MessageId = 10132;

    [ProtoMember(1)] public uint factionType { get; set; }
}
