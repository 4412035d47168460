namespace protocol;

/// <summary>The player's progress in a main task.</summary>
[ProtoContract]
public sealed class SCSMainQuest : ProtoRecord
{
    [ProtoMember(1)] public int quest_id { get; set; }

    /// <summary>The number of an <see cref="E_MAIN_QUEST_STATUS"/>.</summary>
    [ProtoMember(2)] public int status { get; set; }

    [ProtoMember(3, IsPacked = true)] public List<int> objective_ids { get; set; } = [];

    /// <summary>In step with <see cref="objective_ids"/>.</summary>
    [ProtoMember(4, IsPacked = true)] public List<int> objective_ids_vals { get; set; } = [];
}
