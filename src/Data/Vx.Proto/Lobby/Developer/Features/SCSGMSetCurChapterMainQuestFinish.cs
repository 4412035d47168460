namespace protocol;

/// <summary>Finishes the current chapter of main tasks.</summary>
[ProtoContract]
public sealed class SCSGMSetCurChapterMainQuestFinish : ProtoRecord;
