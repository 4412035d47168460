/*
 * Holds one minion of a preset board, whose star level and attack are not fields but are looked up
 * in Attributes, and turns it into a spawn request or a display text.
 */
namespace Vx.Fight.Logic;

/// <summary>One minion of a preset board.</summary>
public sealed class MinionSliceData
{
    public uint SlotId;
    public uint MinionId;
    public uint MinionCardLevel;
    public bool DestroyAfterBattle;
    public uint[]? MinionEquipments;
    public List<AttributeData> Attributes = [];

    public record struct AttributeData(EUnitAttribute Type, float FloatValue);

    /// <summary>
    /// Star is rounded up, so 1.5 shows two marks; the lower limit of 0 is there because a string
    /// cannot have a negative length.
    /// </summary>
    public string DisplayName =>
        $"{new string('★', int.Max((int)float.Ceiling(Star), 0))}\n{GameplayActionConfigUtils.NameOfMinion(MinionId)}\n"
        + $"{Attack}攻\nLv{MinionCardLevel}";

    public string DisplayNameInline => DisplayName.Replace("\n", "");

    private FP Attack => (FP)ValueOf(EUnitAttribute.MinionAttackBase) + ValueOf(EUnitAttribute.MinionAttackModify);

    private float Star => ValueOf(EUnitAttribute.MinionLv, absent: 1);

    /// <summary>
    /// Missing equipment becomes an array of MaxEquipNums zeros.
    /// </summary>
    public MinionSpawnParam ToSpawnParam() => new()
    {
        SlotId = SlotId,
        MinionId = MinionId,
        Lv = (uint)(FP)Star,
        CardLevel = MinionCardLevel,
        Equipments = MinionEquipments ?? new uint[FightUtility.MaxEquipNums],
        DestroyAfterBattle = DestroyAfterBattle,
        ManualAttributes = Attributes,
    };

    /// <summary>
    /// The first entry of a type counts and later duplicates are ignored; absent is the result when
    /// there is none.
    /// </summary>
    private float ValueOf(EUnitAttribute type, float absent = 0) =>
        Attributes.Where(entry => entry.Type == type).Select(entry => entry.FloatValue).FirstOrDefault(absent);
}
