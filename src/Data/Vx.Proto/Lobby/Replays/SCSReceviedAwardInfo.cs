namespace protocol;

/// <summary>An arena season whose entry award has been claimed.</summary>
[ProtoContract]
public sealed class SCSReceviedAwardInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong offlineArenaSeaonId { get; set; }
    [ProtoMember(2)] public long receiveTime { get; set; }
}
