namespace protocol;

[ProtoContract]
public sealed class SCSReceviedAwardInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong offlineArenaSeaonId { get; set; }
    [ProtoMember(2)] public long receiveTime { get; set; }
}
