namespace protocol;

[ProtoContract]
public sealed class SCSBattleRoadNodeFinish : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
}
