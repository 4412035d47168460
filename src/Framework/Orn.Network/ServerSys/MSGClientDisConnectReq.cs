using ProtoBuf;

namespace ServerSys;

/// <summary>Announces that the client is about to close the connection.</summary>
[ProtoContract]
public sealed class MSGClientDisConnectReq
{
    public const uint MessageId = 1034;

    [ProtoMember(1)]
    public ulong guid { get; set; }

    [ProtoMember(2)]
    public ulong sessionId { get; set; }
}
