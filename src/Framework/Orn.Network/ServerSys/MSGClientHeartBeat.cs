using ProtoBuf;

namespace ServerSys;

/// <summary>Keeps the connection alive.</summary>
[ProtoContract]
public sealed class MSGClientHeartBeat
{
    public const uint MessageId = 1033;
}
