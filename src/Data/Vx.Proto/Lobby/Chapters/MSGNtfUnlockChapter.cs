/*
 * Pushes the opened chapters in the same map shape as MSGGetChapterInfosRsp, so both can be read
 * alike.
 */
namespace protocol;

/// <summary>Campaign chapters have opened.</summary>
[ProtoContract]
public sealed class MSGNtfUnlockChapter : ProtoRecord
{
    public const uint MessageId = 10458;

    [ProtoMember(1)] public Dictionary<uint, SCSChapterInfo> chapterInfos { get; set; } = [];
}
