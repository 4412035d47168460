namespace GamePlay;

/// <summary>The bonuses that a recorded player fought with.</summary>
[ProtoContract]
public sealed class PlyFightExtPropdDat : ProtoRecord
{
    [ProtoMember(1, IsPacked = true)] public List<uint> seasonbless_magics { get; set; } = [];
    [ProtoMember(2)] public uint equip_collect_level { get; set; }
}
