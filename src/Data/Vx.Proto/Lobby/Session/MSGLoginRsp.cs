namespace protocol;

/// <summary>The player's state and the server's clock.</summary>
[ProtoContract]
public sealed class MSGLoginRsp : ProtoRecord
{
    public const uint MessageId = 10002;

    [ProtoMember(1)] public ECSLoginResult result { get; set; }
    [ProtoMember(2)] public SCSPlayerInfo? player { get; set; }

    /// <summary>Seconds since 1970 UTC, as are all the server's times.</summary>
    [ProtoMember(3)] public uint svrTime { get; set; }

    [ProtoMember(4), DefaultValue("")] public string recomm_nickname { get; set; } = "";

    /// <summary>Present when there is a running fight to return to.</summary>
    [ProtoMember(5)] public MSGNtfFightStart? fight_info { get; set; }

    /// <summary>Present when the player is in a friendly room.</summary>
    [ProtoMember(6)] public FriendlyRoomInfo? room_info { get; set; }

    [ProtoMember(7)] public uint season_id { get; set; }
    [ProtoMember(8, IsPacked = true)] public List<uint> history_season_id { get; set; } = [];
    [ProtoMember(9)] public long last_login_time { get; set; }
    [ProtoMember(10)] public bool is_recharged { get; set; }
    [ProtoMember(11)] public uint total_login_day { get; set; }
    [ProtoMember(12)] public int straight_wins { get; set; }
}
