namespace Data;

/// <summary>The word for attack intervals up to <see cref="MaxCoolDown"/>.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MinionAttackSpeed : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public float MaxCoolDown { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
}
