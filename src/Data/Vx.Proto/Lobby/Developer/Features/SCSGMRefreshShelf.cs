namespace protocol;

/// <summary>Restocks a shelf for free.</summary>
[ProtoContract]
public sealed class SCSGMRefreshShelf : ProtoRecord
{
    [ProtoMember(1)] public uint shelfId { get; set; }
}
