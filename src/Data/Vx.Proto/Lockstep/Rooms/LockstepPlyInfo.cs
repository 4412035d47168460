namespace lockstep;

[ProtoContract]
public sealed class LockstepPlyInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public int seat { get; set; }
}
