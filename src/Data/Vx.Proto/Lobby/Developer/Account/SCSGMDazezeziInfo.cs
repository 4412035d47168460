namespace protocol;

[ProtoContract]
public sealed class SCSGMDazezeziInfo : ProtoRecord
{
    [ProtoMember(2)] public uint value { get; set; }
}
