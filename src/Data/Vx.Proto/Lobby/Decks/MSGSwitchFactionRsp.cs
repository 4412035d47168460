/*
 * Reports only a result code, without repeating the faction that was asked for.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSwitchFactionReq"/>.</summary>
[ProtoContract]
public sealed class MSGSwitchFactionRsp : ProtoRecord
{
    public const uint MessageId = 10135;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
