namespace Data;

/// <summary>A campaign chapter at one difficulty, with its levels and star rewards.</summary>
[ProtoContract, TableRow(nameof(ChapterId))]
public sealed class PVEChapterCfg : ProtoRecord
{
    [ProtoMember(1)] public uint ChapterId { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? SubTitle { get; set; }
    [ProtoMember(4)] public NiText? Desc { get; set; }
    [ProtoMember(5), DefaultValue("")] public string Portrait { get; set; } = "";
    [ProtoMember(6)] public uint UnlockCondition { get; set; }
    [ProtoMember(7, IsPacked = true)] public List<uint> StarNumRewardConditions { get; set; } = [];

    /// <summary>In step with <see cref="StarNumRewardConditions"/>.</summary>
    [ProtoMember(8, IsPacked = true)] public List<uint> StarRewards { get; set; } = [];

    /// <summary>The mode activities of its levels, in order.</summary>
    [ProtoMember(9, IsPacked = true)] public List<uint> LevelMatchModeIdList { get; set; } = [];

    [ProtoMember(10)] public uint ChapterIndex { get; set; }
    [ProtoMember(11)] public E_FIGHT_PVE_HARD_LEVEL HardLevel { get; set; }
    [ProtoMember(12), DefaultValue("")] public string Banner { get; set; } = "";
}
