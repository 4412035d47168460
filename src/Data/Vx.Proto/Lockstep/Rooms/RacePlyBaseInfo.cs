namespace lockstep;

[ProtoContract]
public sealed class RacePlyBaseInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uid { get; set; }
}
