namespace protocol;

/// <summary>Asks for a sign-in calendar.</summary>
[ProtoContract]
public sealed class MSGGetSignInInfoReq : ProtoRecord
{
    public const uint MessageId = 10266;

    [ProtoMember(1)] public uint signInfoID { get; set; }
}
