namespace protocol;

[ProtoContract]
public sealed class MSGGetLobbyShelfInfoReq : ProtoRecord
{
    public const uint MessageId = 10203;

    [ProtoMember(1)] public uint shelfId { get; set; }
}
