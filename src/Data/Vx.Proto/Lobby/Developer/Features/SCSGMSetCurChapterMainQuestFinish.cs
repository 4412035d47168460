namespace protocol;

[ProtoContract]
public sealed class SCSGMSetCurChapterMainQuestFinish : ProtoRecord;
