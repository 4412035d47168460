/*
 * Returns a packed list of ids, which is empty rather than null when none are sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGMakeEquipReadReq"/>.</summary>
[ProtoContract]
public sealed class MSGGMakeEquipReadRsp : ProtoRecord
{
    public const uint MessageId = 10315;

    [ProtoMember(1, IsPacked = true)] public List<uint> newItems { get; set; } = [];
}
