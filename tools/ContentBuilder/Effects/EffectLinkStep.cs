/*
 * Checks the row ids that effects use against the finished tables, then writes the list of effects
 * that each card can lead to. The uses were gathered in the shared effects while steps were read,
 * so Run needs both the effects and the rows to be complete. A card leads to skills through
 * SkillsOf, a skill to its own effects, and those to the effects that they give.
 */
using ClientFight.Common;
using ClientFight.Data;
using Vx.EffectFramework;

namespace ContentBuilder;

/// <summary>Ties effects to the finished tables: checks the ids that they use, and lists each card's effects.</summary>
public sealed class EffectLinkStep : IContentStep
{
    public Stage Stage => Stage.Presentation;

    public void Run(ContentBuild build)
    {
        var (effects, rows) = (Effects.Of(build), build.Shared<Rows>());
        foreach (var uses in effects.RowUses.GroupBy(use => use.Table))
        {
            var copy = TableSchema.All[uses.Key].Copies[0];
            // Uses of a magic group name the group, not a row, so they are matched by MagicGroupId
            // instead of the first key column.
            var column = copy.GetProperty(
                uses.Key == nameof(MagicGroup) ? nameof(MagicGroup.MagicGroupId) : TableSchema.KeyOf(copy)[0])!;
            // Ids are compared as text, because a use holds its id as it was written.
            var known = rows.Of(copy).Select(entry => $"{column.GetValue(entry.Row)}").ToHashSet();
            foreach (var (table, key, at) in uses.Where(use => !known.Contains(use.Key)))
            {
                build.Report(at, $"no {table}.{column.Name} is {key}");
            }
        }

        // Skill ids must be unique here, as ToDictionary throws on a repeated key.
        var effectsOfSkill = All<GameSkill>(rows).ToDictionary(skill => skill.Id, skill => skill.Effects);
        var references = new EffectReferenceSo();
        // Sorting keeps the output steady whatever the order of the rows; of cards that share an
        // id, the first stays.
        foreach (var card in All<Card>(rows).OrderBy(card => card.Id).DistinctBy(card => card.Id))
        {
            var own = SkillsOf(card, rows).SelectMany(skill => effectsOfSkill.GetValueOrDefault(skill) ?? []);
            references.CardEffectsRefList.Add(new() { CardId = card.Id, EffectIds = [.. effects.WithAllGiven(own)] });
        }

        build.Output.Write(EffectReferenceSo.Address, EffectJson.Write(references), new Location("content/effects", 1));
    }

    private static IEnumerable<T> All<T>(Rows rows) => rows.Of<T>().Select(entry => entry.Row);

    /// <summary>
    /// SubId points to a magic or a minion, depending on the card's type. A minion collects skills
    /// from its own row, its levels and its equipment; an id without a skill row adds no effects in
    /// Run.
    /// </summary>
    private static IEnumerable<uint> SkillsOf(Card card, Rows rows) => card.CardType == E_CARD_TYPE.E_CARD_TYPE_MAGIC
        ? All<MagicConfig>(rows).Where(magic => magic.Id == card.SubId).Select(magic => magic.SkillId)
        : [
            .. All<Minion>(rows).Where(minion => minion.Id == card.SubId)
                .SelectMany(minion => new[] { minion.AttackSkillId, minion.TalentSkillId }),
            .. All<MinionLevelUp>(rows).Where(level => level.MinionId == card.SubId)
                .SelectMany(level => new[] { level.AttackSkillId, level.TalentSkillId, level.ExtraSkillId }),
            .. All<MinionEquipment>(rows).Where(gear => gear.BelongsMinion == card.SubId).Select(gear => gear.SkillID),
        ];
}
