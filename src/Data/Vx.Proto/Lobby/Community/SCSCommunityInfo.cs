namespace protocol;

[ProtoContract]
public sealed class SCSCommunityInfo : ProtoRecord
{
    [ProtoMember(1)] public uint awardId { get; set; }
    [ProtoMember(2)] public ECSCommunityType status { get; set; }
}
