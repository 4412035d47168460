namespace protocol;

/// <summary>Asks how the offline arena's season stands.</summary>
[ProtoContract]
public sealed class MSGGetBattleReplaySeasonReq : ProtoRecord
{
    public const uint MessageId = 10413;
}
