namespace protocol;

[ProtoContract]
public sealed class SCSGardenSlot : ProtoRecord
{
    [ProtoMember(1)] public uint commo_Id { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> bundled { get; set; } = [];
    [ProtoMember(3)] public uint count { get; set; }
    [ProtoMember(4)] public bool isNew { get; set; }
    [ProtoMember(5)] public bool isUnlock { get; set; }
    [ProtoMember(6)] public bool critical { get; set; }
}
