namespace protocol;

[ProtoContract]
public sealed class SCSModeActivity : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public uint endTime { get; set; }
    [ProtoMember(3)] public int mark { get; set; }
    [ProtoMember(4)] public uint score { get; set; }
    [ProtoMember(5)] public uint challengedCount { get; set; }
    [ProtoMember(6)] public uint challengeCountRecoverAt { get; set; }
    [ProtoMember(7)] public uint challengeTicketLeft { get; set; }
    [ProtoMember(8)] public uint firstPassAwardState { get; set; }
    [ProtoMember(9)] public uint firstPassRewardResetAt { get; set; }
}
