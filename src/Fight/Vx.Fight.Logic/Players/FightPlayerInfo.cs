/*
 * Holds what a fight needs to know about one seat before it starts, such as who plays it, its
 * cards, its base and its emojis. Callers fill the settable properties, and the emoji lookups are
 * the part with logic. Each lookup tries the player's own array first, then the set in row 1 of
 * the emoji table, and gives 0 when neither has a usable entry.
 */
namespace Vx.Fight.Logic;

/// <summary>One player's part of the fight's set-up.</summary>
public sealed class FightPlayerInfo
{
    public uint PlayerIndex { get; set; }
    public ulong Uid { get; set; }
    public uint RobotId { get; set; }
    public string MirrorRobotName { get; set; } = "";
    public bool IsRobot { get; set; }
    public string PlayerName { get; set; } = "";
    public uint Cups { get; set; }
    public List<FightCardInfo>? CardInfos { get; set; }
    public E_FACTION_TYPE FactionType { get; set; } = E_FACTION_TYPE.CHAOS;
    public int RandomSeed { get; set; }
    public uint BasementLevel { get; set; }
    public uint BasementSkinId { get; set; }
    public int StraightWinNums { get; set; }
    public uint RobotTurnCfgId { get; set; }
    public uint HeadIcon { get; set; }
    public uint HeadFrame { get; set; }
    public uint EquipmentCollectLv { get; set; }
    public uint[]? ManualEmojis { get; set; }
    public uint[]? SituationEmojis { get; set; }
    public uint[]? TrialEquipments { get; set; }
    public uint SeasonBlessMagicId { get; set; }
    public List<InputMsg>? AIInputMsgList { get; set; }
    public int Seat { get; set; }
    public int Camp { get; set; }

    public uint FactionTypeId => (uint)FactionType;

    /// <summary>
    /// Read anew on each call, so the table need not be loaded when this object is made. If row 1
    /// is missing, the lookups end at 0.
    /// </summary>
    private static EmojiConfig? DefaultEmojis => FightConfigCenter.EmojiConfigTable.GetItem(1);

    /// <summary>The player's emoji for the slot, else the default one, else 0.</summary>
    public uint GetManualEmojiOfSlot(uint slot) =>
        EmojiAt(ManualEmojis, slot) ?? EmojiAt(DefaultEmojis?.InitializationManualEmojiSet, slot) ?? 0;

    public uint GetSituationEmoji(uint emojiType) =>
        EmojiAt(SituationEmojis, emojiType) ?? EmojiAt(DefaultEmojis?.InitializationSituationEmojiSet, emojiType) ?? 0;

    /// <summary>
    /// A null list or an index at or past its end makes the comparison false. An entry of 0 counts
    /// as unset: with own emojis 7 and 0, slot 0 gives 7 and slot 1 falls through to the default.
    /// </summary>
    private static uint? EmojiAt(IReadOnlyList<uint>? emojis, uint index) =>
        index < emojis?.Count && emojis[(int)index] != 0 ? emojis[(int)index] : null;
}
