namespace protocol;

/// <summary>Asks how the goals of an activity stand.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityGoalRewardStatReq : ProtoRecord
{
    public const uint MessageId = 10190;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
}
