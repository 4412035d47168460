namespace protocol;

/// <summary>Asks how far the player is in the tutorial.</summary>
[ProtoContract]
public sealed class MSGGetTutorialReq : ProtoRecord
{
    public const uint MessageId = 10236;
}
