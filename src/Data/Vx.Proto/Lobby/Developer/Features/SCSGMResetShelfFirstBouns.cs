namespace protocol;

[ProtoContract]
public sealed class SCSGMResetShelfFirstBouns : ProtoRecord
{
    [ProtoMember(1)] public uint shelfId { get; set; }
}
