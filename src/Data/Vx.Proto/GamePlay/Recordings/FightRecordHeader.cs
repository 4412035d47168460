namespace GamePlay;

[ProtoContract]
public sealed class FightRecordHeader : ProtoRecord
{
    [ProtoMember(1)] public ulong lockstep_roomid { get; set; }
    [ProtoMember(2)] public List<ReocrdPlayerBaseCardsInfo> cardinfo { get; set; } = [];
    [ProtoMember(3)] public int turn_config_id { get; set; }
    [ProtoMember(4)] public int season { get; set; }
}
