/*
 * Carries only the outcome code; the slot and relic are known from the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGEquipToMinionReq"/>.</summary>
[ProtoContract]
public sealed class MSGEquipToMinionRsp : ProtoRecord
{
    public const uint MessageId = 10248;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
