namespace protocol;

/// <summary>Claims a node of the trophy road.</summary>
[ProtoContract]
public sealed class MSGReceiveTrophyRoadReq : ProtoRecord
{
    public const uint MessageId = 10144;

    [ProtoMember(1)] public uint RewardNodeId { get; set; }
}
