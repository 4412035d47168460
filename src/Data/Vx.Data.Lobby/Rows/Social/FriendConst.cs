namespace Data;

/// <summary>The size of the friend list. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FriendConst : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(3)] public uint FriendListLimit { get; set; }
}
