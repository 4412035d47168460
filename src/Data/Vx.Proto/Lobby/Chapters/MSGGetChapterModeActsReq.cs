namespace protocol;

/// <summary>Asks for the open levels of a chapter.</summary>
[ProtoContract]
public sealed class MSGGetChapterModeActsReq : ProtoRecord
{
    public const uint MessageId = 10421;

    [ProtoMember(1)] public uint chapterID { get; set; }
}
