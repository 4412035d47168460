/*
 * Carries the charge of the lobby's box as one unsigned number, which reads as zero when the field
 * is absent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetLobbyChargedValueReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetLobbyChargedValueRsp : ProtoRecord
{
    public const uint MessageId = 10373;

    [ProtoMember(1)] public uint lobbyChargedValue { get; set; }
}
