namespace lockstep;

/// <summary>Takes a seat in a relay room, at first and after every lost connection.</summary>
[ProtoContract]
public sealed class MSGConnectLockStepReq : ProtoRecord
{
    public const uint MessageId = 5;

    [ProtoMember(1), DefaultValue("")] public string token { get; set; } = "";
    [ProtoMember(2)] public ulong roomid { get; set; }
    [ProtoMember(3)] public int seat { get; set; }
    [ProtoMember(4), DefaultValue("")] public string signature { get; set; } = "";

    /// <summary>The last frame that the client has taken from its queue.</summary>
    [ProtoMember(5)] public int last_frame { get; set; }

    /// <summary>The player's account.</summary>
    [ProtoMember(6)] public ulong guid { get; set; }
}
