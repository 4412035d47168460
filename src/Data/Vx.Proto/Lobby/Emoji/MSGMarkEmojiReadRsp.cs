/*
 * Returns the outcome with a packed list of new emoji ids, here field 2, not 3 as in
 * MSGGetEmojiRsp.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGMarkEmojiReadReq"/>.</summary>
[ProtoContract]
public sealed class MSGMarkEmojiReadRsp : ProtoRecord
{
    public const uint MessageId = 10452;

    [ProtoMember(1)] public ECSEmojiResult result { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> NewEmojiIds { get; set; } = [];
}
