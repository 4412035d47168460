/*
 * Carries the outcome beside a uid and a readiness state, so that the reply can be read without
 * looking back at the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientPlayerStateUpdateReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientPlayerStateUpdateRsp : ProtoRecord
{
    public const uint MessageId = 10121;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public E_FRIENDLY_ROOM_RES res { get; set; }
    [ProtoMember(3)] public E_FRIENDLY_ROOM_PLY_STATE state { get; set; }
}
