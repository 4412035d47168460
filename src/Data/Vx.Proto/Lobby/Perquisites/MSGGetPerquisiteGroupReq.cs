namespace protocol;

[ProtoContract]
public sealed class MSGGetPerquisiteGroupReq : ProtoRecord
{
    public const uint MessageId = 10409;

    [ProtoMember(1)] public uint perquisiteGroupID { get; set; }
}
