namespace protocol;

/// <summary>Claims a day of a sign-in calendar.</summary>
[ProtoContract]
public sealed class MSGGetSignInRewardReq : ProtoRecord
{
    public const uint MessageId = 10268;

    [ProtoMember(1)] public uint signInfoID { get; set; }
    [ProtoMember(2)] public uint signInfoNodeID { get; set; }
}
