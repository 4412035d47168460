namespace lockstep;

/// <summary>The seat that a player was given.</summary>
[ProtoContract]
public sealed class LockstepPlyInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public int seat { get; set; }
}
