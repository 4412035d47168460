/*
 * Gives the calendar's days with their states; success is the enum's zero, so a reply that leaves
 * result out reads as success.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetSignInInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetSignInInfoRsp : ProtoRecord
{
    public const uint MessageId = 10267;

    [ProtoMember(1)] public ECSSignInResult result { get; set; }
    [ProtoMember(2)] public List<SCSSignInfoNode> signInInfo { get; set; } = [];
    [ProtoMember(3)] public uint nextRefreshTime { get; set; }
}
