namespace protocol;

/// <summary>The quest in one slot of a list, with its progress.</summary>
[ProtoContract]
public sealed class PbQuestLiveData : ProtoRecord
{
    [ProtoMember(1)] public int index { get; set; }

    /// <summary>The number of an <see cref="E_QUEST_STATUS"/>.</summary>
    [ProtoMember(2)] public int statu { get; set; }

    [ProtoMember(3)] public int quest_id { get; set; }

    /// <summary>The card or faction drawn for the quest's condition.</summary>
    [ProtoMember(4)] public int rand_param { get; set; }

    [ProtoMember(5, IsPacked = true)] public List<int> objective_ids { get; set; } = [];

    /// <summary>In step with <see cref="objective_ids"/>.</summary>
    [ProtoMember(6, IsPacked = true)] public List<int> objective_ids_vals { get; set; } = [];
}
