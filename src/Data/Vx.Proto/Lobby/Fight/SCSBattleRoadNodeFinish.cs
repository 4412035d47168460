namespace protocol;

/// <summary>A step of the battle road that a fight finished.</summary>
[ProtoContract]
public sealed class SCSBattleRoadNodeFinish : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
}
