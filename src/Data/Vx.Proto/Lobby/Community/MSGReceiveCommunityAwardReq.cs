namespace protocol;

/// <summary>Claims the reward for following a link.</summary>
[ProtoContract]
public sealed class MSGReceiveCommunityAwardReq : ProtoRecord
{
    public const uint MessageId = 10308;

    [ProtoMember(1)] public uint awardId { get; set; }
}
