/*
 * Brings the server's clock, in seconds since 1970 UTC, with each heartbeat.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGHeartbeatReq"/>.</summary>
[ProtoContract]
public sealed class MSGHeartbeatRsp : ProtoRecord
{
    public const uint MessageId = 10056;

    [ProtoMember(1)] public uint svrTime { get; set; }
}
