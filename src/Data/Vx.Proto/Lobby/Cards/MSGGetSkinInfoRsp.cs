/*
 * Returns the skins as item info, which may be null, and the new ones as a separate id list that
 * starts empty.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetSkinInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetSkinInfoRsp : ProtoRecord
{
    public const uint MessageId = 10338;

    [ProtoMember(1)] public SCSItemInfo? items { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> newSkins { get; set; } = [];
}
