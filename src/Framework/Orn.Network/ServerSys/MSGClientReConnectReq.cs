/*
 * Carries the session's ids and proof as a Protocol Buffers record, whose member numbers identify
 * the fields on the wire.
 */
using ProtoBuf;

namespace ServerSys;

/// <summary>Resumes a session on a new connection.</summary>
[ProtoContract]
public sealed class MSGClientReConnectReq : ISessionProof
{
    /// <summary>
    /// Records.MessageIdOf finds this by its name and accepts only a uint.
    /// </summary>
    public const uint MessageId = 1042;

    [ProtoMember(1)]
    public ulong guid { get; set; }

    [ProtoMember(2)]
    public ulong sessionId { get; set; }

    [ProtoMember(3)]
    public string token { get; set; } = "";

    [ProtoMember(4)]
    public string account { get; set; } = "";

    [ProtoMember(5)]
    public string signature { get; set; } = "";

    [ProtoMember(6)]
    public long rand_data { get; set; }

    [ProtoMember(7)]
    public string version { get; set; } = "";
}
