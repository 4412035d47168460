namespace Common;

/// <summary>A fortress in the figures of a fight.</summary>
[ProtoContract]
public sealed class BattleFortressInfo : ProtoRecord
{
    [ProtoMember(1)] public uint itemid { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
    [ProtoMember(3)] public uint nums { get; set; }
}
