namespace protocol;

[ProtoContract]
public sealed class MSGGetModeActivityGoalRewardStatReq : ProtoRecord
{
    public const uint MessageId = 10190;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
