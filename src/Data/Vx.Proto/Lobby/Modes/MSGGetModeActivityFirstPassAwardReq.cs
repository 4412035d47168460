namespace protocol;

/// <summary>Claims the award for first clearing an activity.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityFirstPassAwardReq : ProtoRecord
{
    public const uint MessageId = 10401;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
