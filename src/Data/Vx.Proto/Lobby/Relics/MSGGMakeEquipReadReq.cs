/*
 * Names the relics by id in one packed list, so one request can cover several.
 */
namespace protocol;

/// <summary>Marks relics as seen.</summary>
[ProtoContract]
public sealed class MSGGMakeEquipReadReq : ProtoRecord
{
    public const uint MessageId = 10314;

    [ProtoMember(1, IsPacked = true)] public List<uint> equipId { get; set; } = [];
}
