namespace protocol;

[ProtoContract]
public sealed class SCSMainQuest : ProtoRecord
{
    [ProtoMember(1)] public int quest_id { get; set; }
    [ProtoMember(2)] public int status { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<int> objective_ids { get; set; } = [];
    [ProtoMember(4, IsPacked = true)] public List<int> objective_ids_vals { get; set; } = [];
}
