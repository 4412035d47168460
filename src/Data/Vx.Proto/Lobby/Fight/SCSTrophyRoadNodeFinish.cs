namespace protocol;

[ProtoContract]
public sealed class SCSTrophyRoadNodeFinish : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
}
