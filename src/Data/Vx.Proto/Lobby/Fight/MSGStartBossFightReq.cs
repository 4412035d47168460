namespace protocol;

[ProtoContract]
public sealed class MSGStartBossFightReq : ProtoRecord
{
    public const uint MessageId = 10172;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
