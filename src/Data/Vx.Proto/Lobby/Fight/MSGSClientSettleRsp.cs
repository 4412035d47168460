namespace protocol;

/// <summary>What a fight earned the player.</summary>
[ProtoContract]
public sealed class MSGSClientSettleRsp : ProtoRecord
{
    public const uint MessageId = 10064;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? award { get; set; }
    [ProtoMember(3)] public int straight_wins { get; set; }
    [ProtoMember(4)] public List<BattleInformation> battle_information { get; set; } = [];
    [ProtoMember(5)] public uint localPlayerBattleInformationIdx { get; set; }
    [ProtoMember(6)] public E_FIGHT_RESULT fight_result { get; set; }

    /// <summary>The count before the fight; <see cref="trophy_dt"/> is the change.</summary>
    [ProtoMember(7)] public int trophy { get; set; }

    [ProtoMember(8)] public int trophy_dt { get; set; }
    [ProtoMember(9)] public bool can_revenge { get; set; }
    [ProtoMember(10)] public bool is_new_score_record { get; set; }
    [ProtoMember(11)] public List<SCSBattleRoadNodeFinish> battleRoadFinish { get; set; } = [];
    [ProtoMember(12)] public List<SCSTrophyRoadNodeFinish> trophyRoadFinish { get; set; } = [];

    /// <summary>All of the activity's goals reached so far.</summary>
    [ProtoMember(13, IsPacked = true)] public List<uint> OnFinishedGoalIds { get; set; } = [];

    /// <summary>The goals that this fight reached.</summary>
    [ProtoMember(14, IsPacked = true)] public List<uint> DeltaFinishedGoalIds { get; set; } = [];

    [ProtoMember(15)] public VerifyDebugInfo? verify_debug_info { get; set; }
}
