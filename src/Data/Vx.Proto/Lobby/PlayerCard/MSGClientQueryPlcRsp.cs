/*
 * Wraps one profile card; plc is null when the reply carries none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientQueryPlcReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientQueryPlcRsp : ProtoRecord
{
    public const uint MessageId = 10389;

    [ProtoMember(1)] public PlayerInfoCard? plc { get; set; }
}
