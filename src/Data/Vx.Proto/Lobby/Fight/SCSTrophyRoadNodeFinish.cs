namespace protocol;

/// <summary>A node of the trophy road that a fight reached.</summary>
[ProtoContract]
public sealed class SCSTrophyRoadNodeFinish : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
}
