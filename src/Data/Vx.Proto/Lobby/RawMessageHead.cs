namespace protocol;

[ProtoContract]
public sealed class RawMessageHead : ProtoRecord
{
    [ProtoMember(1)] public uint msgid { get; set; }
    [ProtoMember(2)] public uint hashid { get; set; }
    [ProtoMember(3)] public uint reqseq { get; set; }
    [ProtoMember(4)] public int errcode { get; set; }
    [ProtoMember(5)] public ulong ntf_token { get; set; }
}
