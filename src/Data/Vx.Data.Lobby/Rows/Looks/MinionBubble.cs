namespace Data;

/// <summary>Something that a minion may say in a fight.</summary>
[ProtoContract, TableRow(nameof(MinionSkinId), nameof(BubbleId))]
public sealed class MinionBubble : ProtoRecord
{
    [ProtoMember(1)] public uint MinionSkinId { get; set; }
    [ProtoMember(2)] public uint BubbleId { get; set; }
    [ProtoMember(3)] public NiText? BubbleContext { get; set; }
    [ProtoMember(4)] public uint Weight { get; set; }
}
