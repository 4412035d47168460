/*
 * Carries the player's relics as an item record, which may be null, and a separate packed list of
 * new ids.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetEquipInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetEquipInfoRsp : ProtoRecord
{
    public const uint MessageId = 10262;

    [ProtoMember(1)] public SCSItemInfo? items { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> newItems { get; set; } = [];
}
