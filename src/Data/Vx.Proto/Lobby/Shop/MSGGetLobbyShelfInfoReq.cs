/*
 * Names a single shelf by id, where MSGGetLobbyShopInfoReq asks by shop type.
 */
namespace protocol;

/// <summary>Asks for one shelf.</summary>
[ProtoContract]
public sealed class MSGGetLobbyShelfInfoReq : ProtoRecord
{
    public const uint MessageId = 10203;

    [ProtoMember(1)] public uint shelfId { get; set; }
}
