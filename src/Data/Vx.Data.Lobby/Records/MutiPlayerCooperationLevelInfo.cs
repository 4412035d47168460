namespace Common;

/// <summary>A player's best results in a co-operative level.</summary>
[ProtoContract]
public sealed class MutiPlayerCooperationLevelInfo : ProtoRecord
{
    [ProtoMember(1)] public uint level_id { get; set; }
    [ProtoMember(2)] public E_MUTI_PLY_COOP_STATE state { get; set; }
    [ProtoMember(3)] public uint hightest_score { get; set; }
    [ProtoMember(4)] public uint hightest_turn { get; set; }
}
