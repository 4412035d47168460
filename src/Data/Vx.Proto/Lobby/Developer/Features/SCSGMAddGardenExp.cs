namespace protocol;

/// <summary>Gives the garden experience.</summary>
[ProtoContract]
public sealed class SCSGMAddGardenExp : ProtoRecord
{
    [ProtoMember(1)] public int addExp { get; set; }
}
