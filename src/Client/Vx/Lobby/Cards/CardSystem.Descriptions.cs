/*
 * Turns the descriptions of skills and fight props into the text to show. Both lookups hand their
 * text to ParseSkillDesc, which fills the placeholders in three passes: keyword names, values by
 * level, then dynamic words worked out from the running fight. Each pass reads the result of the
 * one before, so a placeholder inside a keyword's name can still be filled by a later pass.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using static Common.E_VX_SKILL_GLOBAL_ATTRIBUTE;
using EGlobalAttribute = Vx.EffectFramework.EGlobalAttribute;
using FightWorld = Vx.Fight.Logic.FightWorld;

namespace Vx.Lobby;

public sealed partial class CardSystem
{
    public static readonly DataTable<uint, GameSkill> GameSkillTable = new(row => row.Id);
    public static readonly DataTable<uint, FightProp> FightPropTable = new(row => row.Id);
    public static readonly DataTable<string, SkillKeyWord> SkillKeyWordTable = new(row => row.Key);
    public static readonly DataTable<string, EffectParam> EffectParamTable = new(row => row.Param);
    public static readonly DataTable<string, EffectDynamicWord> EffectDynamicWord = new(row => row.Param);

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex ParamPattern { get; }

    /// <summary>
    /// The prefix is part of the captured key: {D_X} is looked up as D_X.
    /// </summary>
    [GeneratedRegex(@"\{(D_\w+)\}")]
    private static partial Regex DynamicParamPattern { get; }

    /// <summary>Null, and no keywords, for an unknown skill.</summary>
    public static string? GetCardSkillDesc(uint skillId, uint level, bool isSimple, out HashSet<string>? keywords)
    {
        keywords = null;
        if (GameSkillTable.GetItem(skillId) is not { } skill)
            return null;

        var text = isSimple ? skill.SimpleDesc.Text() : "";
        // A skill with a blank simple text shows its full one, even when the simple one was asked
        // for.
        if (string.IsNullOrWhiteSpace(text))
            text = skill.Desc.Text();
        keywords = ParseSkillDesc(ref text, level);
        return text;
    }

    public static string? GetFightPropDesc(uint propId, out HashSet<string>? keywords)
    {
        keywords = null;
        if (FightPropTable.GetItem(propId) is not { } prop)
            return null;

        var text = prop.SkillDesc.Text();
        keywords = ParseSkillDesc(ref text, 1);
        return text;
    }

    /// <summary>Fills the {placeholders} that a table knows, and returns the keywords among them.</summary>
    public static HashSet<string> ParseSkillDesc(ref string text, uint level)
    {
        HashSet<string> keywords = [];
        text = Fill(text, ParamPattern, SkillKeyWordTable, keyword =>
        {
            keywords.Add(keyword.Key);
            return keyword.Name.Text();
        });
        // Levels count from 1. With three values, level 2 takes the second, but level 5 falls back
        // to the first, not the last. Level 0 or an empty list gives null, which leaves the
        // placeholder standing.
        text = Fill(text, ParamPattern, EffectParamTable, param => level > 0 && param.Value.Count > 0
            ? Format(param.Value[level <= param.Value.Count ? (int)level - 1 : 0], param.DisplayType)
            : null);
        text = Fill(
            text, DynamicParamPattern, EffectDynamicWord,
            word => Format(GetGlobalAttributeVal(word, level), word.DisplayType));
        return keywords;
    }

    /// <summary>What a dynamic word stands for now. Outside a fight only its level's addend counts.</summary>
    public static int GetGlobalAttributeVal(EffectDynamicWord word, uint level)
    {
        // Here a level past the end takes the last value: with three values, level 5 takes the
        // third and level 0 the first. An empty list gives the fallback, so a missing factor
        // multiplies by 1 and a missing addend adds 0.
        T AtLevel<T>(List<T> values, T fallback) =>
            values.Count == 0 ? fallback : values[(int)uint.Clamp(level, 1, (uint)values.Count) - 1];

        // The cast cuts off the fraction: a factor of 1.5, a fight value of 3 and an addend of 2
        // make 6.5, shown as 6.
        return (int)(AtLevel(word.LvMultipleFactor, 1f) * ReadFromFight(word) + AtLevel(word.LvAddValue, 0u));
    }

    private static int ReadFromFight(EffectDynamicWord word)
    {
        if (FightSystem.Instance.Game is null || FightWorld.Instance is not { } world
            || AttributeOf(word.AttributeType) is not { } attribute)
        {
            return 0;
        }

        // TypeParam counts for MINION_BUY_NUMS alone; the other types are read with 0, whatever
        // their row holds.
        var parameter = word.AttributeType == MINION_BUY_NUMS ? word.TypeParam : 0;
        return world.GameEffectFramework.GlobalAttributeProvider
            .GetGlobalVal(world.LocalPlayerId, attribute, parameter).AsInt();
    }

    /// <summary>
    /// A type that is not listed gives null, which ReadFromFight turns into 0, so its word shows
    /// just the addend even during a fight.
    /// </summary>
    private static EGlobalAttribute? AttributeOf(E_VX_SKILL_GLOBAL_ATTRIBUTE type) => type switch
    {
        GOLD_INCOME_CUR_TURN => EGlobalAttribute.GoldIncomeCurTurn,
        GOLD_INCOME_TOTAL => EGlobalAttribute.TotalGoldIncome,
        GOLD_CONSUME_CUR_TURN => EGlobalAttribute.SpentGoldCurTurn,
        GOLD_CONSUME_TOTAL => EGlobalAttribute.TotalGoldConsume,
        MINION_SPAWNED_CUR_TURN => EGlobalAttribute.MinionSpawnedNumCurTurn,
        MINION_SPAWNED_TOTAL => EGlobalAttribute.TotalMinionSpawnedNum,
        MINION_BUY_CUR_TURN => EGlobalAttribute.MinionBuyCurTurn,
        MINION_BUY_TOTAL => EGlobalAttribute.TotalMinionBuy,
        MINION_BUY_NUMS => EGlobalAttribute.SpecificMinionBuyNums,
        _ => null,
    };

    /// <summary>
    /// A name that the table lacks, or a fill that returns null, puts the match back with its
    /// braces, so a later pass may still fill it.
    /// </summary>
    private static string Fill<TRow>(
        string text, Regex pattern, DataTable<string, TRow> table, Func<TRow, string?> fill)
        where TRow : class =>
        pattern.Replace(text, match => (table.GetItem(match.Groups[1].Value) is { } row ? fill(row) : null)
            ?? match.Value);

    /// <summary>
    /// The percent sign in the format multiplies by 100: 0.255 becomes 25.5% and 2 becomes 200%.
    /// The invariant culture keeps the decimal point a dot on every client.
    /// </summary>
    private static string Format(IFormattable value, E_EFFECT_PARAM_DISPLAY_TYPE display) => value.ToString(
        display == E_EFFECT_PARAM_DISPLAY_TYPE.PERCENTAGE ? "0.#%" : "0.##", CultureInfo.InvariantCulture);
}
