namespace protocol;

[ProtoContract]
public sealed class MSGGetModeActivityFirstPassAwardReq : ProtoRecord
{
    public const uint MessageId = 10401;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
