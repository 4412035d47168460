/*
 * Shares battleCount and quickPassTickLeft with MSGGetCoopModeInfoRsp, but the latter is field 4
 * here and field 5 there.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGCoopQuickPassReq"/>.</summary>
[ProtoContract]
public sealed class MSGCoopQuickPassRsp : ProtoRecord
{
    public const uint MessageId = 10483;

    [ProtoMember(1)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(3)] public uint battleCount { get; set; }
    [ProtoMember(4)] public uint quickPassTickLeft { get; set; }
}
