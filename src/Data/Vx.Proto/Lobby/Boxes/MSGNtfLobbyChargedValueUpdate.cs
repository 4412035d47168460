namespace protocol;

[ProtoContract]
public sealed class MSGNtfLobbyChargedValueUpdate : ProtoRecord
{
    public const uint MessageId = 10369;

    [ProtoMember(1)] public int dt { get; set; }
    [ProtoMember(2)] public uint lobbyChargedValue { get; set; }
}
