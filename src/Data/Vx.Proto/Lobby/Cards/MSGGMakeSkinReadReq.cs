namespace protocol;

/// <summary>Marks minion skins as seen.</summary>
[ProtoContract]
public sealed class MSGGMakeSkinReadReq : ProtoRecord
{
    public const uint MessageId = 10339;

    [ProtoMember(1, IsPacked = true)] public List<uint> skinId { get; set; } = [];
}
