namespace protocol;

/// <summary>The state of a community link.</summary>
[ProtoContract]
public sealed class SCSCommunityInfo : ProtoRecord
{
    /// <summary>The link's row.</summary>
    [ProtoMember(1)] public uint awardId { get; set; }

    [ProtoMember(2)] public ECSCommunityType status { get; set; }
}
