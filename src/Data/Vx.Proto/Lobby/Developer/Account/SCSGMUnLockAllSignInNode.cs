namespace protocol;

[ProtoContract]
public sealed class SCSGMUnLockAllSignInNode : ProtoRecord
{
    [ProtoMember(1)] public uint signinInfoId { get; set; }
}
