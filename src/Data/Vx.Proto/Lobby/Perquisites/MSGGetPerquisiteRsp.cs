/*
 * Lists the rights as SCSPerquisite entries, each with its own expiry; the list starts empty, not
 * null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetPerquisiteReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetPerquisiteRsp : ProtoRecord
{
    public const uint MessageId = 10404;

    [ProtoMember(1)] public ECSPerquisiteResult result { get; set; }
    [ProtoMember(2)] public List<SCSPerquisite> perquisites { get; set; } = [];
}
