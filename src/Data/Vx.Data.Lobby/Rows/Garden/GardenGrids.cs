/*
 * Maps a garden level and a plot to goods groups, which are GroupId values of MergeGardenGoods.
 * Stars 1 to 3 have four groups each: specialty sprout, sprout, change and critical change.
 * MergeGardenLevel has a probability for each of these and for the surprise sprout, so the two
 * tables change together.
 */
namespace Data;

/// <summary>The goods groups that one plot draws from at one garden level.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class GardenGrids : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GardenLevel { get; set; }
    [ProtoMember(3)] public uint GridsIndex { get; set; }
    /// <summary>
    /// Numbers run from 4 × star to 4 × star + 3: the critical change of star 2 is 4 × 2 + 3 = 11.
    /// </summary>
    [ProtoMember(4)] public uint SproutStar1SpecialtyGroup { get; set; }
    [ProtoMember(5)] public uint SproutStar1Group { get; set; }
    [ProtoMember(6)] public uint ChangeStar1Group { get; set; }
    [ProtoMember(7)] public uint CriticalChangeStar1Group { get; set; }
    [ProtoMember(8)] public uint SproutStar2SpecialtyGroup { get; set; }
    [ProtoMember(9)] public uint SproutStar2Group { get; set; }
    [ProtoMember(10)] public uint ChangeStar2Group { get; set; }
    [ProtoMember(11)] public uint CriticalChangeStar2Group { get; set; }
    [ProtoMember(12)] public uint SproutStar3SpecialtyGroup { get; set; }
    [ProtoMember(13)] public uint SproutStar3Group { get; set; }
    [ProtoMember(14)] public uint ChangeStar3Group { get; set; }
    [ProtoMember(15)] public uint CriticalChangeStar3Group { get; set; }
    [ProtoMember(16)] public uint FirstSproutGoodsGroupIdOnGardenLevelUp { get; set; }
    [ProtoMember(17)] public uint SurpriseSproutGroup { get; set; }
}
