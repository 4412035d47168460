namespace protocol;

/// <summary>Asks how far the player is along the trophy road.</summary>
[ProtoContract]
public sealed class MSGGetTrophyRoadReq : ProtoRecord
{
    public const uint MessageId = 10142;
}
