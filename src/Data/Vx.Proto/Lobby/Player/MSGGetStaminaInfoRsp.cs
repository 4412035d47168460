/*
 * Wraps an SCSStaminaInfo, the same type that SCSPlayerInfo carries at login.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetStaminaInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetStaminaInfoRsp : ProtoRecord
{
    public const uint MessageId = 10412;

    [ProtoMember(1)] public SCSStaminaInfo? staminaInfo { get; set; }
}
