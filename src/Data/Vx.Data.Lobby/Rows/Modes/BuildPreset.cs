/*
 * Stores a deck as nine separate minion ids, together with its name, ratings and tags.
 */
namespace Data;

/// <summary>A ready-made deck.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BuildPreset : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> CoreMinionSlots { get; set; } = [];
    [ProtoMember(5)] public uint AttrDifficulty { get; set; }
    [ProtoMember(6)] public uint AttrRarity { get; set; }
    /// <summary>
    /// Protobuf packs numbers but not text, so IsPacked is left out here, unlike on
    /// CoreMinionSlots.
    /// </summary>
    [ProtoMember(7)] public List<string> Tags { get; set; } = [];
    /// <summary>
    /// The slots are separate fields, not a list, so code that walks the deck must name each one.
    /// Slot n has tag n + 9: slot 1 has 10 and slot 9 has 18. A slot left out reads as 0.
    /// </summary>
    [ProtoMember(10)] public uint Minion1ID { get; set; }
    [ProtoMember(11)] public uint Minion2ID { get; set; }
    [ProtoMember(12)] public uint Minion3ID { get; set; }
    [ProtoMember(13)] public uint Minion4ID { get; set; }
    [ProtoMember(14)] public uint Minion5ID { get; set; }
    [ProtoMember(15)] public uint Minion6ID { get; set; }
    [ProtoMember(16)] public uint Minion7ID { get; set; }
    [ProtoMember(17)] public uint Minion8ID { get; set; }
    [ProtoMember(18)] public uint Minion9ID { get; set; }
}
