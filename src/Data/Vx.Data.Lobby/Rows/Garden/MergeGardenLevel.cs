/*
 * Gives each garden level its experience and the odds that match the goods groups of GardenGrids:
 * that table says what a plot can draw, this one how likely each kind of draw is.
 */
namespace Data;

/// <summary>The experience and the odds of a garden level.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MergeGardenLevel : ProtoRecord
{
    /// <summary>The level.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public uint GardenLevel { get; set; }
    [ProtoMember(3)] public uint Exp { get; set; }
    [ProtoMember(4)] public uint Star1SproutSpecialtyProbability { get; set; }
    /// <summary>
    /// Star 1 has change at 5 and sprout at 6, while stars 2 and 3 have sprout first (9 and 10, 13
    /// and 14). Don't work the number out from the star or tidy the order: both are uint, so
    /// swapped odds would load without an error.
    /// </summary>
    [ProtoMember(5)] public uint Star1ChangeProbability { get; set; }
    [ProtoMember(6)] public uint Star1SproutProbability { get; set; }
    [ProtoMember(7)] public uint Star1CriticalChangeProbability { get; set; }
    [ProtoMember(8)] public uint Star2SproutSpecialtyProbability { get; set; }
    [ProtoMember(9)] public uint Star2SproutProbability { get; set; }
    [ProtoMember(10)] public uint Star2ChangeProbability { get; set; }
    [ProtoMember(11)] public uint Star2CriticalChangeProbability { get; set; }
    [ProtoMember(12)] public uint Star3SproutSpecialtyProbability { get; set; }
    [ProtoMember(13)] public uint Star3SproutProbability { get; set; }
    [ProtoMember(14)] public uint Star3ChangeProbability { get; set; }
    [ProtoMember(15)] public uint Star3CriticalChangeProbability { get; set; }
    [ProtoMember(16)] public uint SurpriseSproutProbability { get; set; }
    [ProtoMember(17)] public NiText? Desc { get; set; }
}
