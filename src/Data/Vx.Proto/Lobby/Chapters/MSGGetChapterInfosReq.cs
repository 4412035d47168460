namespace protocol;

/// <summary>Asks for the unlocked chapters of the campaign.</summary>
[ProtoContract]
public sealed class MSGGetChapterInfosReq : ProtoRecord
{
    public const uint MessageId = 10415;
}
