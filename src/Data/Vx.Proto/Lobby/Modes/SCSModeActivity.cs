namespace protocol;

/// <summary>The player's standing in a mode activity.</summary>
[ProtoContract]
public sealed class SCSModeActivity : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }

    /// <summary>0 when it has no end.</summary>
    [ProtoMember(2)] public uint endTime { get; set; }

    /// <summary>The stars of a campaign level, or the progress that goals are measured against.</summary>
    [ProtoMember(3)] public int mark { get; set; }

    /// <summary>The best boss score, or the furthest co-operative turn.</summary>
    [ProtoMember(4)] public uint score { get; set; }

    [ProtoMember(5)] public uint challengedCount { get; set; }
    [ProtoMember(6)] public uint challengeCountRecoverAt { get; set; }
    [ProtoMember(7)] public uint challengeTicketLeft { get; set; }

    /// <summary>0 not passed, 1 waiting to be claimed, 2 claimed.</summary>
    [ProtoMember(8)] public uint firstPassAwardState { get; set; }

    [ProtoMember(9)] public uint firstPassRewardResetAt { get; set; }
}
