namespace protocol;

/// <summary>Starts an activity's fight; <see cref="MSGNtfFightStart"/> follows.</summary>
[ProtoContract]
public sealed class MSGStartModeActFightReq : ProtoRecord
{
    public const uint MessageId = 10380;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
