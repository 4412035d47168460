namespace protocol;

/// <summary>Takes or declines an offered revenge.</summary>
[ProtoContract]
public sealed class MSGSClientConfirmRevengeReq : ProtoRecord
{
    public const uint MessageId = 10272;

    [ProtoMember(1)] public ECSFightRevengeState revenge_state { get; set; }
}
