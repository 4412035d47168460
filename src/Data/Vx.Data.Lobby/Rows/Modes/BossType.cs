namespace Data;

/// <summary>How a boss is introduced, and which monsters to preload for it.</summary>
[ProtoContract, TableRow(nameof(BossTypeId))]
public sealed class BossType : ProtoRecord
{
    [ProtoMember(1)] public uint BossTypeId { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(4)] public uint MonsterLoadGroup { get; set; }
    [ProtoMember(5)] public NiText? BossDesc { get; set; }
}
