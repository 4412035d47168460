/*
 * Carries the collection's level and experience as two separate numbers, both 0 when left out of
 * the message.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetEquipCollectLevelReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetEquipCollectLevelRsp : ProtoRecord
{
    public const uint MessageId = 10475;

    [ProtoMember(1)] public uint level { get; set; }
    [ProtoMember(2)] public uint exp { get; set; }
}
