namespace protocol;

[ProtoContract]
public sealed class MSGGetSignInInfoReq : ProtoRecord
{
    public const uint MessageId = 10266;

    [ProtoMember(1)] public uint signInfoID { get; set; }
}
