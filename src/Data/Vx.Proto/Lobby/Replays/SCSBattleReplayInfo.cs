namespace protocol;

/// <summary>One of the player's recorded fights.</summary>
[ProtoContract]
public sealed class SCSBattleReplayInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong battle_replay_id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string replay_file_name { get; set; } = "";
    [ProtoMember(3)] public uint faction_type { get; set; }
    [ProtoMember(4)] public bool is_favorite { get; set; }
    [ProtoMember(5)] public long create_time { get; set; }

    /// <summary>The arena season that it entered; 0 for none.</summary>
    [ProtoMember(6)] public ulong participate_season { get; set; }

    [ProtoMember(7)] public BattleRecordInfo? battle_record { get; set; }
}
