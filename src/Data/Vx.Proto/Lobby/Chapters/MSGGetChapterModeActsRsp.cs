/*
 * Returns a chapter's activities with a result code and one expiry time for the whole answer; the
 * chapter's id is not repeated.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetChapterModeActsReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetChapterModeActsRsp : ProtoRecord
{
    public const uint MessageId = 10422;

    [ProtoMember(1)] public List<SCSModeActivity> modeActivity { get; set; } = [];
    [ProtoMember(2)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(3)] public uint expireTime { get; set; }
}
