namespace protocol;

/// <summary>Reports how a fight ended.</summary>
[ProtoContract]
public sealed class MSGSClientSettleReq : ProtoRecord
{
    public const uint MessageId = 10063;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public BattleInformation? battle_information { get; set; }
    [ProtoMember(3)] public E_FIGHT_RESULT fight_result { get; set; }
    [ProtoMember(4)] public E_FIGHT_END_REASON fight_end_reason { get; set; }
    [ProtoMember(5)] public bool can_revenge { get; set; }
    [ProtoMember(6)] public PlyFightOpInfo? fight_op_info { get; set; }
    [ProtoMember(7)] public int turn_config_id { get; set; }
    [ProtoMember(8), DefaultValue("")] public string version { get; set; } = "";

    /// <summary>
    /// Our own: of a fight that the client played alone, the start and every command as a relay frame message would
    /// carry them, from which the server plays the fight through.
    /// </summary>
    [ProtoMember(100)] public byte[] solo_commands { get; set; } = [];

    public bool ShouldSerializesolo_commands() => solo_commands.Length > 0;
}
