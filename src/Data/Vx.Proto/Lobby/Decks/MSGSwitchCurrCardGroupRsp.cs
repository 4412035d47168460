/*
 * Reports only a result code, so the chosen faction and index must be kept from the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSwitchCurrCardGroupReq"/>.</summary>
[ProtoContract]
public sealed class MSGSwitchCurrCardGroupRsp : ProtoRecord
{
    public const uint MessageId = 10062;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
