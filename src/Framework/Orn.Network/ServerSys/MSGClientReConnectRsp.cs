/*
 * Carries the outcome of a resume beside the session's ids.
 */
using ProtoBuf;

namespace ServerSys;

/// <summary>The gate's answer to a resume.</summary>
[ProtoContract]
public sealed class MSGClientReConnectRsp
{
    public const uint MessageId = 1043;

    [ProtoMember(1)]
    public ulong guid { get; set; }

    [ProtoMember(2)]
    public ulong sessionId { get; set; }

    /// <summary>
    /// Reads as ECLIENT_RES_SUCESS, the zero value, when the field is absent.
    /// </summary>
    [ProtoMember(3)]
    public EClientReconnectRes res { get; set; }
}
