/*
 * Returns a list of skin ids, which stays empty rather than null when none are sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGMakeSkinReadReq"/>.</summary>
[ProtoContract]
public sealed class MSGGMakeSkinReadRsp : ProtoRecord
{
    public const uint MessageId = 10340;

    [ProtoMember(1, IsPacked = true)] public List<uint> newSkins { get; set; } = [];
}
