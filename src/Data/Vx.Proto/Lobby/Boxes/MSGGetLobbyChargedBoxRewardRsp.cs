/*
 * Carries the box's charged value next to the reward, which is null when the reply holds none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetLobbyChargedBoxRewardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetLobbyChargedBoxRewardRsp : ProtoRecord
{
    public const uint MessageId = 10371;

    [ProtoMember(1)] public uint lobbyChargedValue { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? reward { get; set; }
}
