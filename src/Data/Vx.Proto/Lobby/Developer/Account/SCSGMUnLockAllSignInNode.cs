namespace protocol;

/// <summary>Opens every day of a sign-in calendar.</summary>
[ProtoContract]
public sealed class SCSGMUnLockAllSignInNode : ProtoRecord
{
    [ProtoMember(1)] public uint signinInfoId { get; set; }
}
