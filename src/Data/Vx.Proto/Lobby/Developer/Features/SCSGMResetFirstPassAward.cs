namespace protocol;

/// <summary>Brings back an activity's first-pass award.</summary>
[ProtoContract]
public sealed class SCSGMResetFirstPassAward : ProtoRecord
{
    [ProtoMember(1)] public uint modeActId { get; set; }
}
