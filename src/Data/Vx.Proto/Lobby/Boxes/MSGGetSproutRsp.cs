/*
 * Returns the sprouts with a single refresh time that belongs to the whole list, not to each
 * sprout.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetSproutReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetSproutRsp : ProtoRecord
{
    public const uint MessageId = 10234;

    [ProtoMember(1)] public uint nextRefreshTime { get; set; }
    [ProtoMember(2)] public List<SCSSprout> sproutList { get; set; } = [];
}
