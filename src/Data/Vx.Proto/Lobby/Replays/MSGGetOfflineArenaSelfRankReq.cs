namespace protocol;

/// <summary>Asks for the player's place in the offline arena.</summary>
[ProtoContract]
public sealed class MSGGetOfflineArenaSelfRankReq : ProtoRecord
{
    public const uint MessageId = 10438;
}
