namespace protocol;

/// <summary>Pays a relic's unlock price.</summary>
[ProtoContract]
public sealed class MSGBuyRelicReq : ProtoRecord
{
    public const uint MessageId = 10461;

    [ProtoMember(1)] public uint relicId { get; set; }
}
