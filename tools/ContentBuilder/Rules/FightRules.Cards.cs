/*
 * Checks the rows for cards, deck slots, minions, descriptions and magic offers against what the
 * fight expects of them. Most checks hand a condition that a row must meet, with the message for a
 * row that does not, to helpers shared by the whole class. CheckDescriptions instead walks rows
 * and texts itself and reports straight to the build. Both come from the objects that the steps
 * share, so they must be filled before these checks run.
 */
using System.Text.RegularExpressions;
using ClientFight.Common;
using ClientFight.Data;
using Vx.Fight.Logic;

namespace ContentBuilder;

public sealed partial class FightRules
{
    private const int Grades = 3;
    private const int SlotsOfAGrade = 3;

    /// <summary>
    /// Group 1 is the name without its braces: "{Damage}" gives "Damage". Braces around anything
    /// but word characters, such as a space, do not match and so go unchecked.
    /// </summary>
    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder { get; }

    private void CheckCards()
    {
        static bool IsMinion(Card card) => card.CardType == E_CARD_TYPE.E_CARD_TYPE_MINION;

        var cards = All<Card>();
        // The lookup holds the card itself too, so a count of 1 means that no other card has its
        // SubId.
        var bySubId = cards.ToLookup(card => card.SubId);
        Each<Card>(card => card.Id != 0, "no card may have the id 0");
        Each<Card>(card => bySubId[card.SubId].Count() == 1, "SubId must be unique over all cards");
        Each<Card>(card => card.FactionType != E_FACTION_TYPE.MYSTERY, "no card may belong to Mystery");
        Each<Card>(card => !IsMinion(card) || card.SubId == card.Id, "a minion's card must have the minion's id");
        // Grade counts from 0 and the digit from 1: for the id 2015, '2' - '1' is 1, so its Grade
        // must be 1.
        Each<Card>(
            card => !IsMinion(card) || (card.Grade < Grades && $"{card.Id}"[0] - '1' == card.Grade),
            "the id's first digit must be the grade, 1 to 3");

        var slots = All<CardSlot>().ToLookup(slot => (slot.SeasonId, slot.Grade));
        // Each slot tests all three grades of its season, so a grade without any slot is still
        // found, through the season's other slots.
        Each<CardSlot>(
            slot => Enumerable.Range(0, Grades)
                .All(grade => slots[(slot.SeasonId, (uint)grade)].Count() == SlotsOfAGrade),
            "a deck has three slots for each grade");
        // A default card that does not exist gives null, which equals no grade, so it fails here
        // as well.
        Each<CardSlot>(
            slot => cards.Find(card => card.Id == slot.DefaultCard)?.Grade == slot.Grade,
            "the default card must be of the slot's grade");
    }

    private void CheckMinions()
    {
        Each<Minion>(minion => minion.DefaultSkinId == minion.Id, "the default skin must have the minion's id");
        Each<Minion>(minion => minion.SpawnMonsterNum > 0, "SpawnMonsterNum must be above 0");
        Each<Minion>(minion => minion.TalentSkillId != 0, "a talent is needed");
        Each<Minion>(
            minion => minion.EquipmentSlotUnlockLevels.Count == FightUtility.MaxEquipNums,
            "there are three gear slots");
        // Level 3 of minion 12 must have the id 1203.
        Each<MinionLevelUp>(row => row.Id == row.MinionId * 100 + row.Level, "the id must be MinionId * 100 + Level");
        WithoutGaps<MinionLevelUp>(row => row.Level, row => row.MinionId);
        WithoutGaps<MinionLevelSellGain>(row => row.Level);
        WithoutGaps<DazeZeziLevelUp>(row => row.Level);
        WithoutGaps<MinionEquipmentCollection>(row => row.CollectionLevel);
    }

    private void CheckDescriptions()
    {
        // A placeholder may be named in any one of these three tables.
        HashSet<string> known =
        [
            .. All<EffectParam>().Select(row => row.Param),
            .. All<Data.SkillKeyWord>().Select(row => row.Key),
            .. All<Data.EffectDynamicWord>().Select(row => row.Param),
        ];

        void EachFilled<T>(params Func<T, Ni.NiText?>[] descriptions)
        {
            foreach (var (row, source) in build.Shared<Rows>().Of<T>())
            {
                // Descriptions that are not set are dropped, and a key that two descriptions of
                // the row share is checked once.
                foreach (var key in descriptions.Select(description => description(row)?.Key).OfType<string>().Distinct())
                {
                    var texts = build.Shared<Texts>();
                    // A key without a text counts as an empty one, so it has no placeholders and
                    // is not reported here.
                    var unknown = Placeholder.Matches(texts[key] ?? "")
                        .Select(match => match.Groups[1].Value)
                        .Where(name => !known.Contains(name))
                        .Distinct();
                    foreach (var name in unknown)
                    {
                        // Reporting in place of throwing lets the loop go on to the other unknown
                        // names and rows. The fault stands at the row, and the message tells where
                        // the text is.
                        build.Report(
                            source.At,
                            $"{typeof(T).Name}: the description {key} at {texts.At(key)} has the placeholder "
                            + $"{{{name}}}, which is no Param of an EffectParam or EffectDynamicWord row and no Key "
                            + $"of a SkillKeyWord row{Spelling.Hint(name, known)}");
                    }
                }
            }
        }

        EachFilled<Data.GameSkill>(skill => skill.Desc, skill => skill.SimpleDesc);
        EachFilled<Data.MinionEquipment>(relic => relic.Description);
        EachFilled<Data.FightProp>(prop => prop.SkillDesc);
    }

    private void CheckMagic()
    {
        Each<MagicGroup>(row => row.CampNeed == 0, "in a fight every faction reads CHAOS: use MinionNeed");
        // The limits on MagicNum and Id bind only turns with IsMagicTime set; other turns pass
        // both.
        Each<TurnCfgBase>(turn => !turn.IsMagicTime || turn.MagicNum == 3, "an offer holds three magics");
        Each<TurnCfgBase>(turn => !turn.IsMagicTime || turn.Id > 1, "turn 1 can't offer magic");
    }
}
