/*
 * Reports the outcome as a plain int and does not list the ids that were cleared.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientClearRedPointReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientClearRedPointRsp : ProtoRecord
{
    public const uint MessageId = 10391;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public int res { get; set; }
}
