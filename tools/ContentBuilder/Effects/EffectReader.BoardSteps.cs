/*
 * Builds the processes for steps that place or change minions, monsters and traps, or that refresh
 * the shop. Each method gets the value of the step's first key as its subject, and the whole step
 * for the options. Step has already refused keys that are foreign to the verb; the methods here
 * refuse those that do not fit together. Ids of rows pass through RowId, which notes them for
 * EffectLinkStep to check, and effects under "give" pass through Gifts.
 */
using Vx.EffectFramework;

namespace ContentBuilder;

public sealed partial class EffectReader
{
    /// <summary>What the fight takes for "the summoner's own" or "the usual".</summary>
    private const int Unspecified = -1;

    private ProcessSummonUnit SummonMinion(Node subject, MapNode step, EffectScope scope)
    {
        var summon = Summon(step, scope);
        // Any subject other than "copy" and "random" is a named minion, including "same". For
        // "random", the presence of a grade picks the type: with "grade: 3" it is
        // RandomGradeMinion, without it RandomMinion.
        summon.type = subject.Text switch
        {
            "copy" => ESummonUnitType.CopyMinion,
            "random" => step["grade"] is null ? ESummonUnitType.RandomMinion : ESummonUnitType.RandomGradeMinion,
            _ => ESummonUnitType.Minion,
        };
        RefuseDrawOptions(subject, step);
        if (summon.type == ESummonUnitType.Minion)
        {
            // "same" becomes -1 and bypasses RowId, so no row is looked up for it.
            summon.id = subject.Text == "same" ? Constant(Unspecified) : RowId("Minion", subject, scope);
        }
        else
        {
            Refuse(step, "only a named minion can choose its slot", "slot");
        }

        if (summon.type == ESummonUnitType.CopyMinion)
        {
            Refuse(step, "a copy has those of its summoner", "level", "attack");
        }

        summon.randomGrade = Optional(step["grade"], scope);
        summon.randomRange = step["from"]?.Enum<ERandomRange>() ?? ERandomRange.InCardSet;
        summon.minionAtk = Optional(step["attack"], scope) ?? Constant(Unspecified);
        // Three cases: "same" gives -1, a missing level gives 1, and anything else is read as a
        // value. A copy has refused the key above and so carries the default of 1.
        summon.minionLv = step["level"] is { Text: "same" }
            ? Constant(Unspecified)
            : Optional(step["level"], scope) ?? Constant(1);
        summon.isTransient = Flag(step, "transient");
        summon.specifySlotId = Optional(step["slot"], scope);
        // The flag is derived from the slot so that the two cannot disagree.
        summon.useSpecifySlotId = summon.specifySlotId is not null;
        return summon;
    }

    private ProcessSummonUnit SpawnMonster(Node subject, MapNode step, EffectScope scope)
    {
        var summon = Summon(step, scope);
        // A missing "at" counts as "owner". Each place refuses the options that only the other one
        // takes, so that a writer learns of them instead of seeing them ignored.
        switch (step["at"]?.Text)
        {
            case "start":
                Refuse(step, "it needs 'at: owner'", "hp", "behind", "ahead");
                summon.type = ESummonUnitType.MonsterSpawnPoint;
                break;
            case "owner" or null:
                Refuse(step, "it needs 'at: start'", "delay");
                summon.type = ESummonUnitType.MonsterNearby;
                break;
            default:
                // Required finds the key here, because a missing one was handled as "owner".
                throw step.Required("at").Fault("a monster spawns at 'start' or at 'owner'");
        }

        summon.copyMonster = subject.Text == "copy";
        // "copy" and "same" both carry the id -1; only copyMonster tells them apart.
        summon.id = subject.Text is "copy" or "same" ? Constant(Unspecified) : RowId("VxMonster", subject, scope);
        summon.monsterHp = Optional(step["hp"], scope);
        // "hp" replaces the health outright, and its presence sets the flag. "hpFactor" is kept
        // separately and leaves the flag alone.
        summon.setMonsterHpAbsoluteValue = summon.monsterHp is not null;
        summon.monsterHpFactor = Optional(step["hpFactor"], scope);
        summon.posRange = Optional(step["behind"], scope);
        summon.delayRange = Optional(step["delay"], scope);
        summon.summonToRival = Flag(step, "rival");
        if (step["ahead"] is { } ahead)
        {
            // For "ahead: [2, 5]" the range is switched on with 2 as its least and 5 as its most.
            summon.summonInRange = true;
            (summon.summonRangeMin, summon.summonRangeMax) = Bounds(ahead, scope);
        }

        // Without "paths" the monster inherits its path and the list below is empty; once the key
        // is written, the list counts instead.
        summon.InheritFightPathIndex = step["paths"] is null;
        summon.FightPathIndices = [.. (step["paths"]?.Items ?? []).Select(path => path.UInt)];
        return summon;
    }

    /// <summary>
    /// The part that summoning and spawning share; the caller still has to set the type and the id.
    /// The values passed to gifts are read in the plain scope when a minion is summoned as a copy,
    /// and in the step's scope otherwise. A spawned copy has no "summon" key and so keeps the
    /// step's scope.
    /// </summary>
    private ProcessSummonUnit Summon(MapNode step, EffectScope scope) => new()
    {
        loopType = step["loops"] is null ? ESummonUnitLoopType.Once : ESummonUnitLoopType.Value,
        loopNum = Optional(step["loops"], scope),
        extraEffects = Gifts(step["give"]?.Items, step, step["summon"] is { Text: "copy" } ? EffectScope.Plain : scope),
        extraTags = All<EEffectTag>(step["tags"]),
    };

    private ProcessTransformUnit Transform(Node subject, MapNode step, EffectScope scope)
    {
        RefuseDrawOptions(subject, step);
        var isRandom = subject.Text == "random";
        // Worked out for every subject, but used only if the minion is random.
        var drawn = step["grade"] is null ? ETransformType.Random : ETransformType.RandomGrade;
        // A missing attack, "same" and a written value are three methods. Only the last one
        // carries a value, so minionAtk stays null for the others.
        var attack = step["attack"]?.Text switch
        {
            null => ETransformAttackMethod.DefaultAttack,
            "same" => ETransformAttackMethod.CurAttack,
            _ => ETransformAttackMethod.ManualAttack,
        };
        return new()
        {
            type = isRandom ? drawn : ETransformType.Id,
            id = isRandom ? null : RowId("Minion", subject, scope),
            randomGrade = Optional(step["grade"], scope),
            randomRange = step["from"]?.Enum<ERandomRange>() ?? ERandomRange.InCardSet,
            exceptSelf = Flag(step, "exceptSelf"),
            attackMethod = attack,
            minionAtk = attack == ETransformAttackMethod.ManualAttack ? Optional(step["attack"], scope) : null,
            level = Optional(step["level"], scope),
            keepGrowth = Flag(step, "keepGrowth"),
            extraEffects = Gifts(step["give"]?.Items, step, scope),
        };
    }

    private ProcessTransformUnitToTarget Become(Node subject, MapNode step, EffectScope scope)
    {
        // A missing "as" means Unit, for which an attack is refused. A missing level becomes -1
        // here, while Transform leaves it null.
        var type = step["as"]?.Enum<ETransformToTargetType>() ?? ETransformToTargetType.Unit;
        if (type == ETransformToTargetType.Unit)
        {
            Refuse(step, "it needs 'as: UnitType'", "attack");
        }

        return new()
        {
            type = type,
            Targeting = Targeting(subject, scope),
            Attack = Optional(step["attack"], scope),
            Level = Optional(step["level"], scope) ?? Constant(Unspecified),
            extraEffects = Gifts(step["give"]?.Items, step, scope),
        };
    }

    private ProcessSetTrap Trap(Node place, MapNode step, EffectScope scope)
    {
        // A trap lasts for the turn unless told otherwise; "forever" maps to None, and any other
        // text is taken for a duration. The working range falls back to the trigger range, so
        // "trigger: 2" alone sets both to 2.
        var trap = new ProcessSetTrap
        {
            trapLife = step["lasts"]?.Text switch
            {
                null or "turn" => ETrapLife.Turn,
                "forever" => ETrapLife.None,
                _ => ETrapLife.Duration,
            },
            deployTime = Optional(step["deploy"], scope),
            triggerRange = Value(step.Required("trigger"), scope),
            workRange = Value(step["range"] ?? step.Required("trigger"), scope),
            damage = Optional(step["damage"], scope),
            extraEffects = Gifts(step.Required("give").Items, step, scope),
        };
        // Set after the initialiser because it depends on the trapLife chosen there: "turn" and
        // "forever" are words, not values to be parsed.
        trap.lifeDuration = trap.trapLife == ETrapLife.Duration ? Optional(step["lasts"], scope) : null;
        // The form of the value decides the method: a list such as [1, 3] gives the least and most
        // distance, anything else is read as a target.
        if (place is ListNode)
        {
            (trap.minDistance, trap.maxDistance) = Bounds(place, scope);
        }
        else
        {
            (trap.setTrapMethod, trap.targeting) = (ESetTrapMethod.Targeting, Targeting(place, scope));
        }

        return trap;
    }

    private ProcessRefreshShop Refresh(Node rule, MapNode step)
    {
        // Values are read in the plain scope, as no other is passed in. A price is added and a
        // priceFactor is a percentage; if both are written, goldValue takes the price for a
        // moment, but the switch then throws and nothing is returned.
        var refresh = new ProcessRefreshShop
        {
            rule = One<ERefreshRule>(rule),
            refreshNums = Optional(step["count"], EffectScope.Plain),
            refreshLockedCards = Flag(step, "locked"),
            hasOutsideCard = Flag(step, "outside"),
            goldValue = Optional(step["price"] ?? step["priceFactor"], EffectScope.Plain),
            goldModify = (step["price"], step["priceFactor"]) switch
            {
                (null, null) => ERefreshCardGoldModify.None,
                (_, null) => ERefreshCardGoldModify.Add,
                (null, _) => ERefreshCardGoldModify.PercentAdd,
                _ => throw step.Fault("give 'price' or 'priceFactor', not both"),
            },
        };
        // The grade and the card are demanded only by the rule that uses them; under another rule
        // they are not read.
        if (refresh.rule == ERefreshRule.SpecificGrade)
        {
            refresh.grade = step.Required("grade").UInt;
        }
        else if (refresh.rule == ERefreshRule.SpecificCard)
        {
            refresh.cardId = step.Required("card").UInt;
            // Called only to note the id for the later check; the value that it returns is not
            // needed.
            RowId("Card", step.Required("card"), EffectScope.Plain);
        }

        return refresh;
    }

    /// <summary>
    /// Shared by summoning and transforming: these options narrow a random draw, so they mean
    /// nothing for a minion that is already chosen.
    /// </summary>
    private static void RefuseDrawOptions(Node subject, MapNode step)
    {
        if (subject.Text != "random")
        {
            Refuse(step, "it is for a 'random' minion", "grade", "from", "exceptSelf");
        }
    }

    /// <summary>
    /// Exactly two items are needed, and each may be a full expression.
    /// </summary>
    private (ValueBase, ValueBase) Bounds(Node range, EffectScope scope) => range.Items is [var low, var high]
        ? (Value(low, scope), Value(high, scope))
        : throw range.Fault("expected [least, most]");

    /// <summary>A value that is a row's id. If it is a plain number, the row must exist.</summary>
    private ValueBase RowId(string table, Node node, EffectScope scope)
    {
        var value = Value(node, scope);
        // The row cannot be checked yet, so the id is stored with its position for EffectLinkStep.
        // An expression gets its value only in the fight, so there is no id to note.
        if (value is ConstValue)
        {
            _effects.RowUses.Add((table, node.Text, node.At));
        }

        return value;
    }
}
