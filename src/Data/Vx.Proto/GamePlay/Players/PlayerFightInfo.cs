namespace GamePlay;

/// <summary>All that a fight needs to know of one player.</summary>
[ProtoContract]
public sealed class PlayerFightInfo : ProtoRecord
{
    /// <summary>For a robot with neither cards nor recording, the low 32 bits are its row.</summary>
    [ProtoMember(1)] public ulong uid { get; set; }

    [ProtoMember(2)] public uint fight_cups { get; set; }
    [ProtoMember(3)] public uint from_server_id { get; set; }
    [ProtoMember(4)] public bool is_robot { get; set; }
    [ProtoMember(5)] public List<CardInfo> cards { get; set; } = [];
    [ProtoMember(6)] public int seat { get; set; }
    [ProtoMember(7), DefaultValue("")] public string name { get; set; } = "";
    [ProtoMember(8)] public uint faction_type { get; set; }
    [ProtoMember(9)] public FightDazezeziInfo? dazezezi { get; set; }
    [ProtoMember(10)] public int straight_wins { get; set; }
    [ProtoMember(11)] public bool is_faction_buff { get; set; }
    [ProtoMember(12)] public Dictionary<uint, int> recent_robot_ids { get; set; } = [];
    [ProtoMember(13)] public int fight_camps { get; set; }

    /// <summary>Present when the player is replayed from a recording.</summary>
    [ProtoMember(14)] public MirrorAIMatchInfo? mirror_ai_info { get; set; }

    [ProtoMember(15)] public int rank_level { get; set; }
    [ProtoMember(16)] public CosTempCredentInfo? temp_credent { get; set; }
    [ProtoMember(17)] public PlyFightIconIdDat? icon_dat { get; set; }
    [ProtoMember(18), DefaultValue("")] public string from_server_env { get; set; } = "";
    [ProtoMember(19)] public EmojiInfo? emoji_info { get; set; }

    /// <summary>The last is the one in force.</summary>
    [ProtoMember(20, IsPacked = true)] public List<uint> seasonbless_magics { get; set; } = [];

    [ProtoMember(21)] public uint equip_collect_level { get; set; }
    [ProtoMember(22, IsPacked = true)] public List<uint> trial_equip_ids { get; set; } = [];
}
