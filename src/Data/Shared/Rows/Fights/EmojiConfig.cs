#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The emoji that a new player owns and has chosen. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class EmojiConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> InitializationEmojiGet { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> InitializationManualEmojiSet { get; set; } = [];
    [ProtoMember(4, IsPacked = true)] public List<uint> InitializationSituationEmojiSet { get; set; } = [];
}
