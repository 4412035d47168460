namespace protocol;

/// <summary>Puts a chosen quest into a slot.</summary>
[ProtoContract]
public sealed class SCSGMResetBattlepassQuestInfo : ProtoRecord
{
    [ProtoMember(1)] public uint spec_quest { get; set; }
    [ProtoMember(2)] public int replace_index { get; set; }
    [ProtoMember(3)] public int quest_type { get; set; }
}
