namespace protocol;

/// <summary>The cards that are still unseen.</summary>
[ProtoContract]
public sealed class MSGGMakeCardReadRsp : ProtoRecord
{
    public const uint MessageId = 10317;

    [ProtoMember(1, IsPacked = true)] public List<uint> cardIds { get; set; } = [];
}
