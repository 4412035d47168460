/*
 * Tells whether the start was accepted and for which activity; the fight itself is announced by
 * MSGNtfFightStart.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGStartModeActFightReq"/>.</summary>
[ProtoContract]
public sealed class MSGStartModeActFightRsp : ProtoRecord
{
    public const uint MessageId = 10381;

    [ProtoMember(1)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(2)] public uint modeActivityId { get; set; }
}
