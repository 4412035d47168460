/*
 * Returns what a purchase touches: the plot, the award, the garden's level and exp, and the
 * currency with the amount left. The field numbers differ from MSGGardenDigoutRsp, where level is
 * 4 and exp is 5, not 5 and 6.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGardenTradeReq"/>.</summary>
[ProtoContract]
public sealed class MSGGardenTradeRsp : ProtoRecord
{
    public const uint MessageId = 10334;

    [ProtoMember(1)] public ECSGardenResult result { get; set; }
    [ProtoMember(2)] public uint slotIdx { get; set; }
    [ProtoMember(3)] public SCSGardenSlot? gardenSlot { get; set; }
    [ProtoMember(4)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(5)] public uint level { get; set; }
    [ProtoMember(6)] public uint exp { get; set; }
    [ProtoMember(7)] public uint currencyId { get; set; }
    [ProtoMember(8)] public uint currencyType { get; set; }
    [ProtoMember(9)] public uint currencyLeft { get; set; }
}
