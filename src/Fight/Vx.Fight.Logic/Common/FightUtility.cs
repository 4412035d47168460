/*
 * Gathers the fight's limits with stateless helpers for tags, hashes, card slots, merging and
 * weighted picks. The results depend on the arguments alone, except that RandomByWeight advances
 * the generator it is given and the time members read the engine clock. Both hash methods share
 * Digest, so a change there alters the text and the number form together.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vx.Fight.Logic;

/// <summary>The fight's fixed limits and a few pure functions.</summary>
public static class FightUtility
{
    public const int MaxCardNum = 3;
    public const int MaxLevel = 3;
    public const int MaxGrade = 2;
    public const int MaxBossPhase = 3;
    public const int MaxBossModeTurn = 9;
    public const int MaxPropNums = 2;
    public const int MaxEquipNums = 3;

    private static readonly DateTime TimeStampEpoch = new(2023, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Milliseconds since 2023-06-01 UTC. For stamping messages; the simulation never reads it.</summary>
    public static long CurTimeStamp => (long)(DeviceTime - TimeStampEpoch).TotalMilliseconds;

#pragma warning disable RS0030 // For time stamps and reports only.
    internal static DateTime DeviceTime => Engine.Clock.Current.UtcNow;
#pragma warning restore RS0030

    /// <summary>
    /// A camp without its own arm, including a value outside the enum, becomes CampNeutral.
    /// </summary>
    public static EEffectTag ConvertCampEnumToTag(E_FACTION_TYPE camp) => camp switch
    {
        E_FACTION_TYPE.ALL => EEffectTag.CampAll,
        E_FACTION_TYPE.COMMERCE => EEffectTag.CampCommerce,
        E_FACTION_TYPE.MACHINERY => EEffectTag.CampScience,
        E_FACTION_TYPE.LEGION => EEffectTag.CampOrder,
        E_FACTION_TYPE.CHAOS => EEffectTag.CampChaos,
        E_FACTION_TYPE.MYSTERY => EEffectTag.CampSecret,
        _ => EEffectTag.CampNeutral,
    };

    public static EEffectTag ConvertStatusEnumToTag(E_VX_EFFECT_BUFF_STATUS status) => status switch
    {
        E_VX_EFFECT_BUFF_STATUS.SLOW => EEffectTag.Slow,
        E_VX_EFFECT_BUFF_STATUS.POISON => EEffectTag.Poison,
        _ => EEffectTag.Blank,
    };

    public static string CalculateMD5Hash(string text) => Convert.ToHexStringLower(Digest(text));

    /// <summary>
    /// Reads the first four digest bytes in a fixed byte order, so the number is the same on any
    /// processor: bytes 01 02 00 00 give 513.
    /// </summary>
    public static uint CalculateMD5HashNum(string text) => BinaryPrimitives.ReadUInt32LittleEndian(Digest(text));

    /// <summary>A card's equipment slots with the given relics in the first of them.</summary>
    public static uint[] FillEquipmentSlots(IEnumerable<uint> relics) =>
        [.. relics.Concat(new uint[MaxEquipNums]).Take(MaxEquipNums)];

    public static bool IsValidCardSlot(uint slot) => slot < MaxCardNum;

    /// <summary>
    /// Picks a position by weight with exactly one draw, even from an empty list. When every weight is 0 the result
    /// is the number of weights, which is no position.
    /// </summary>
    public static int RandomByWeight(FpRandom random, ReadOnlySpan<uint> weights)
    {
        uint total = 0;
        for (var i = 0; i < weights.Length; i++)
            total += weights[i];

        // Drawn before the weights are looked at, so the generator moves on by the same amount
        // whatever the list holds.
        var draw = random.NextFP();
        uint sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            // The running share is compared with the draw. Weights 1 and 3 give shares 0.25 and 1,
            // so a draw of 0.2 picks position 0 and a draw of 0.6 picks position 1.
            if ((FP)sum / (FP)total >= draw)
                return i;
        }

        return weights.Length;
    }

    public static bool IsMinionSkill(E_VX_SKILL_TYPE type) =>
        type is E_VX_SKILL_TYPE.ACTIVE_MINION or E_VX_SKILL_TYPE.PASSIVE_MINION;

    public static bool IsMinionPrototypeSkill(E_VX_SKILL_TYPE type) => type == E_VX_SKILL_TYPE.MINION_PROTOTYPE;

    /// <summary>
    /// Both minions must share level and player, and two at level 3 fail because 3 is not below
    /// MaxLevel. The tag that lifts the same-minion rule is read from the first argument only, so
    /// swapping the arguments can change the answer.
    /// </summary>
    public static bool CheckIsMergeMinionOperation(FightMinion from, FightMinion to) =>
        from.LevelVal == to.LevelVal
        && from.LevelVal < MaxLevel
        && from.FromPlayerIndex == to.FromPlayerIndex
        && (from.MinionId == to.MinionId || from.EffectUnit.HasTag(EEffectTag.MinionMergeNoLimit));

    /// <summary>
    /// ASCII encoding turns each character outside its range into a question mark, so another
    /// encoding would change the hashes of such texts.
    /// </summary>
    private static byte[] Digest(string text) => MD5.HashData(Encoding.ASCII.GetBytes(text));
}
