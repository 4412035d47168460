namespace protocol;

/// <summary>Asks for, and in the response gives, the value of a lucky trigger.</summary>
[ProtoContract]
public sealed class SCSGMShowLuckyTriggerInfo : ProtoRecord
{
    [ProtoMember(1)] public uint triggerId { get; set; }
    [ProtoMember(2)] public uint value { get; set; }
}
