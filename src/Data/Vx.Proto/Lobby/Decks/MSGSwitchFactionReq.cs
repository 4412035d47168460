/*
 * Names the faction alone; the deck it plays with is chosen separately, by
 * MSGSwitchCurrCardGroupReq.
 */
namespace protocol;

/// <summary>Selects a faction.</summary>
[ProtoContract]
public sealed class MSGSwitchFactionReq : ProtoRecord
{
    public const uint MessageId = 10134;

    [ProtoMember(1)] public uint factionType { get; set; }
}
