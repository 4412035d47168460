namespace protocol;

/// <summary>Asks for the current chapter of main tasks.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestListReq : ProtoRecord
{
    public const uint MessageId = 10207;
}
