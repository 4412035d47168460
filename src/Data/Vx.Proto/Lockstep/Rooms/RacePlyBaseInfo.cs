namespace lockstep;

/// <summary>A player who needs a seat.</summary>
[ProtoContract]
public sealed class RacePlyBaseInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uid { get; set; }
}
