namespace protocol;

[ProtoContract]
public sealed class SCIconData : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public bool is_new { get; set; }
}
