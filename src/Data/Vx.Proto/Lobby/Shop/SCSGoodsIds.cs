namespace protocol;

/// <summary>Some goods of a shelf.</summary>
[ProtoContract]
public sealed class SCSGoodsIds : ProtoRecord
{
    [ProtoMember(1, IsPacked = true)] public List<uint> ids { get; set; } = [];
}
