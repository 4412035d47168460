namespace lockstep;

/// <summary>Whether the relay gave the player the seat.</summary>
[ProtoContract]
public sealed class MSGConnectLockStepRsp : ProtoRecord
{
    public const uint MessageId = 6;

    /// <summary>0 for success.</summary>
    [ProtoMember(1)] public int ret { get; set; }

    [ProtoMember(2)] public ulong roomid { get; set; }
    [ProtoMember(3)] public int seat { get; set; }
}
