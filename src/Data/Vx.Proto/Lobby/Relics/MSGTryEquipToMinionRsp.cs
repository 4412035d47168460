/*
 * Carries only the outcome code, of the same type as for relics that are not on loan.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGTryEquipToMinionReq"/>.</summary>
[ProtoContract]
public sealed class MSGTryEquipToMinionRsp : ProtoRecord
{
    public const uint MessageId = 10473;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
