namespace protocol;

/// <summary>Starts the boss fight of a mode activity.</summary>
[ProtoContract]
public sealed class MSGStartBossFightReq : ProtoRecord
{
    public const uint MessageId = 10172;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
