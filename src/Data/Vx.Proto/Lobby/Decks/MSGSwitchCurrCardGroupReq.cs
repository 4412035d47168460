namespace protocol;

/// <summary>Selects the deck that a faction plays with.</summary>
[ProtoContract]
public sealed class MSGSwitchCurrCardGroupReq : ProtoRecord
{
    public const uint MessageId = 10061;

    [ProtoMember(1)] public uint factionType { get; set; }
    [ProtoMember(2)] public uint index { get; set; }
}
