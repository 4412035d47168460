/*
 * Carries the outcome with the award; detail can be null, so read result before using it.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetModeActivityFirstPassAwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityFirstPassAwardRsp : ProtoRecord
{
    public const uint MessageId = 10402;

    [ProtoMember(1)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
}
