namespace protocol;

[ProtoContract]
public sealed class SCSItem : ProtoRecord
{
    [ProtoMember(1)] public uint type { get; set; }
    [ProtoMember(2)] public uint id { get; set; }
    [ProtoMember(3)] public uint num { get; set; }
}
