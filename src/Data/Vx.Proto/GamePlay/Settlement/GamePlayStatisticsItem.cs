namespace GamePlay;

/// <summary>Where a counter stood when the fight ended.</summary>
[ProtoContract]
public sealed class GamePlayStatisticsItem : ProtoRecord
{
    [ProtoMember(1)] public uint statisticsId { get; set; }
    [ProtoMember(2)] public uint statisticsValue { get; set; }
}
