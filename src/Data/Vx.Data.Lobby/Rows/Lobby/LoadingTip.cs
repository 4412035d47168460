namespace Data;

/// <summary>A loading screen tip for players in a band of trophies.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LoadingTip : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Desc { get; set; }
    [ProtoMember(3)] public uint TrophyStart { get; set; }
    [ProtoMember(4)] public uint TrophyEnd { get; set; }
}
