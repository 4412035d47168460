namespace protocol;

/// <summary>Answers <see cref="MSGGetPerquisiteGroupReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetPerquisiteGroupRsp : ProtoRecord
{
    public const uint MessageId = 10410;

    [ProtoMember(1)] public ECSPerquisiteResult result { get; set; }
    [ProtoMember(2)] public uint perquisiteGroupID { get; set; }
    [ProtoMember(3)] public uint expireAt { get; set; }
}
