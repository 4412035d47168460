namespace protocol;

[ProtoContract]
public sealed class PbQuestLiveData : ProtoRecord
{
    [ProtoMember(1)] public int index { get; set; }
    [ProtoMember(2)] public int statu { get; set; }
    [ProtoMember(3)] public int quest_id { get; set; }
    [ProtoMember(4)] public int rand_param { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<int> objective_ids { get; set; } = [];
    [ProtoMember(6, IsPacked = true)] public List<int> objective_ids_vals { get; set; } = [];
}
