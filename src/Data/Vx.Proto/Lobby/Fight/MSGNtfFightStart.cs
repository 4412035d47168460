namespace protocol;

/// <summary>A fight is ready: who plays, and where the relay is.</summary>
[ProtoContract]
public sealed class MSGNtfFightStart : ProtoRecord
{
    public const uint MessageId = 10065;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }

    /// <summary>The relay's room, and the seed of the fight world.</summary>
    [ProtoMember(2)] public ulong room_id { get; set; }

    [ProtoMember(3)] public int seat { get; set; }

    /// <summary>The relay, as host and port.</summary>
    [ProtoMember(4), DefaultValue("")] public string lockstep_svr { get; set; } = "";

    [ProtoMember(5), DefaultValue("")] public string token { get; set; } = "";
    [ProtoMember(6)] public List<PlayerFightInfo> player_fight_infos { get; set; } = [];
    [ProtoMember(7)] public bool is_revenge { get; set; }

    /// <summary>Revenges left.</summary>
    [ProtoMember(8)] public int revenge_nums { get; set; }

    [ProtoMember(9)] public ulong fight_room_id { get; set; }

    /// <summary>Our own: the conversation id of the seat's first relay session; each one built anew takes the next.
    /// </summary>
    [ProtoMember(100)] public uint kcp_conversation { get; set; }
}
