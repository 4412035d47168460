namespace protocol;

/// <summary>Claims the chest beyond the battle pass's last level.</summary>
[ProtoContract]
public sealed class MSGReceiveFinalRewardReq : ProtoRecord
{
    public const uint MessageId = 10229;

    [ProtoMember(1)] public uint seasonId { get; set; }
}
