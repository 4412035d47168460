/*
 * Carries the outcome with a uid, so the reply itself says which player it is about.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientPlayerLeaveReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientPlayerLeaveRsp : ProtoRecord
{
    public const uint MessageId = 10119;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public E_FRIENDLY_ROOM_RES res { get; set; }
}
