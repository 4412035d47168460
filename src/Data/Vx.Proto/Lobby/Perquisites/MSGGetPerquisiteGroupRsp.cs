namespace protocol;

/// <summary>Until when the player has a group of special rights.</summary>
[ProtoContract]
public sealed class MSGGetPerquisiteGroupRsp : ProtoRecord
{
    public const uint MessageId = 10410;

    [ProtoMember(1)] public ECSPerquisiteResult result { get; set; }

    /// <summary>0 when the player lacks it.</summary>
    [ProtoMember(2)] public uint perquisiteGroupID { get; set; }

    [ProtoMember(3)] public uint expireAt { get; set; }
}
