/*
 * Carries only the outcome code, without repeating the slot or relic that was named.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGUnEquipToMinionReq"/>.</summary>
[ProtoContract]
public sealed class MSGUnEquipToMinionRsp : ProtoRecord
{
    public const uint MessageId = 10250;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
