namespace protocol;

/// <summary>Dresses a card in a skin.</summary>
[ProtoContract]
public sealed class MSGUseToMinionReq : ProtoRecord
{
    public const uint MessageId = 10341;

    [ProtoMember(1)] public uint cardId { get; set; }
    [ProtoMember(2)] public uint skinId { get; set; }
}
