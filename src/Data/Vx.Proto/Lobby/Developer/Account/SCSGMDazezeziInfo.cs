namespace protocol;

/// <summary>Gives the lord experience.</summary>
[ProtoContract]
public sealed class SCSGMDazezeziInfo : ProtoRecord
{
    [ProtoMember(2)] public uint value { get; set; }
}
