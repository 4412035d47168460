namespace GamePlay;

/// <summary>Opens the file of a recorded fight; the frames come after it.</summary>
[ProtoContract]
public sealed class FightRecordHeader : ProtoRecord
{
    [ProtoMember(1)] public ulong lockstep_roomid { get; set; }
    [ProtoMember(2)] public List<ReocrdPlayerBaseCardsInfo> cardinfo { get; set; } = [];
    [ProtoMember(3)] public int turn_config_id { get; set; }
    [ProtoMember(4)] public int season { get; set; }
}
