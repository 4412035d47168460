/*
 * Carries one mail's full detail, which is null when the reply leaves it out.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetMailDetailReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetMailDetailRsp : ProtoRecord
{
    public const uint MessageId = 10183;

    [ProtoMember(1)] public ClientMailDetail? detail { get; set; }
}
