namespace protocol;

/// <summary>Brings back a shelf's first-time bonuses.</summary>
[ProtoContract]
public sealed class SCSGMResetShelfFirstBouns : ProtoRecord
{
    [ProtoMember(1)] public uint shelfId { get; set; }
}
