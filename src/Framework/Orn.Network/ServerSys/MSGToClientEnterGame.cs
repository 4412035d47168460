using ProtoBuf;

namespace ServerSys;

/// <summary>Says whether the session was entered: <c>ret</c> is 0 or the gate's failure code.</summary>
[ProtoContract]
public sealed class MSGToClientEnterGame
{
    public const uint MessageId = 1031;

    [ProtoMember(1)]
    public ulong guid { get; set; }

    [ProtoMember(2)]
    public ulong session { get; set; }

    [ProtoMember(3)]
    public bool is_reconnect { get; set; }

    [ProtoMember(4)]
    public int ret { get; set; }
}
