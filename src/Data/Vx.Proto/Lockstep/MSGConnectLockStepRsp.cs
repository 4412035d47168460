namespace lockstep;

/// <summary>Answers <see cref="MSGConnectLockStepReq"/>.</summary>
[ProtoContract]
public sealed class MSGConnectLockStepRsp : ProtoRecord
{
    public const uint MessageId = 6;

    [ProtoMember(1)] public int ret { get; set; }
    [ProtoMember(2)] public ulong roomid { get; set; }
    [ProtoMember(3)] public int seat { get; set; }
}
