namespace protocol;

[ProtoContract]
public sealed class SCSGMRefreshShelf : ProtoRecord
{
    [ProtoMember(1)] public uint shelfId { get; set; }
}
