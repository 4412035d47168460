namespace protocol;

/// <summary>The charge of the lobby's box has changed.</summary>
[ProtoContract]
public sealed class MSGNtfLobbyChargedValueUpdate : ProtoRecord
{
    public const uint MessageId = 10369;

    [ProtoMember(1)] public int dt { get; set; }
    [ProtoMember(2)] public uint lobbyChargedValue { get; set; }
}
