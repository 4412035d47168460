namespace protocol;

/// <summary>Asks which items are marked as new.</summary>
[ProtoContract]
public sealed class MSGGetNewItemReq : ProtoRecord
{
    public const uint MessageId = 10361;
}
