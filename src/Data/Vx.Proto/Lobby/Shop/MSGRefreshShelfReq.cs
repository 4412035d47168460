namespace protocol;

/// <summary>Pays to restock a shelf.</summary>
[ProtoContract]
public sealed class MSGRefreshShelfReq : ProtoRecord
{
    public const uint MessageId = 10205;

    [ProtoMember(1)] public uint shelfId { get; set; }
    [ProtoMember(2)] public SCSAdBaseInfo? adBaseInfo { get; set; }

    /// <summary>
    /// A field of our own: the end of the shelf's period as the player was shown it when they chose to restock, so
    /// that a choice made before the shelf's own restock does not restock the goods that replaced it. 0 (an older
    /// game) restocks whatever the shelf holds.
    /// </summary>
    [ProtoMember(100)] public uint shown_end_time { get; set; }
}
