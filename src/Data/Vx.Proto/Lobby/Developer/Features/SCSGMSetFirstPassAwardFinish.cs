namespace protocol;

/// <summary>Settles an activity's first-pass award.</summary>
[ProtoContract]
public sealed class SCSGMSetFirstPassAwardFinish : ProtoRecord
{
    [ProtoMember(1)] public uint modeActId { get; set; }
}
