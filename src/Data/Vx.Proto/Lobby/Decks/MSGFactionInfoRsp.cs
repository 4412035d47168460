/*
 * Returns the selected faction and the decks in one nested object, null when absent, beside a
 * result code.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGFactionInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGFactionInfoRsp : ProtoRecord
{
    public const uint MessageId = 10133;

    [ProtoMember(1)] public SCSPlayerFactionInfo? factionInfo { get; set; }
    [ProtoMember(2)] public ECSCardGroupResult result { get; set; }
}
