namespace protocol;

/// <summary>Moves the server's clock for this player.</summary>
[ProtoContract]
public sealed class SCSGMSetCurrentSvrTimeOffset : ProtoRecord
{
    [ProtoMember(1)] public uint val { get; set; }
}
