/*
 * Resolves monster targeting in three steps: evaluate range and count, filter the visible pool
 * into a candidate list, then let the targeting type decide how to pick from it. The candidate
 * list is shared scratch that the picks may sort, thin out or draw from, so it has to be collected
 * anew for each request. The two stored comparisons read _sortOrigin, which must be set before any
 * sort that uses them. A count of zero or less ends the request with no targets before candidates
 * are collected.
 */
namespace Vx.Fight.Logic;

/// <summary>Picks the monsters that an effect aims at. Ties go to the monster that comes first in the pool.</summary>
public sealed class FightMonsterTargetProvider : MonsterTargetsProvider
{
    /// <summary>
    /// Exclusive limit for the single nearest pick. A monster 100 units away has a squared distance
    /// of 10000 and is not found, while the sorted and ranged picks have no such limit.
    /// </summary>
    private const int OutOfReachSq = 9999;
    /// <summary>
    /// Start value of the lowest HP search, so a monster's HP must not exceed it if that monster is
    /// to be found.
    /// </summary>
    private const int HpCeiling = 99999999;

    private readonly FightWorld _world;
    private readonly List<FightMonster> _candidateMonsterList = [];
    private readonly Comparison<FightMonster> _nearestFirst;
    private readonly Comparison<FightMonster> _farthestFirst;
    /// <summary>
    /// Set by AddSorted just before sorting, and null until the first sort.
    /// </summary>
    private FightPositionComponent _sortOrigin = null!;

    public FightMonsterTargetProvider(FightWorld world)
    {
        _world = world;
        // The lambda reads the field when it is called, not when it is built, so one delegate
        // serves both the lord and the caster as origin.
        _nearestFirst = (a, b) => DistanceSq(a, _sortOrigin).CompareTo(DistanceSq(b, _sortOrigin));
        // Swapping the arguments reverses the order and still gives 0 for equal distances.
        _farthestFirst = (a, b) => _nearestFirst(b, a);
    }

    public override bool GetTargets(GameEffect effect, MonsterTargeting cfg, List<EffectUnit> targets)
    {
        // Evaluated before the lists are touched, because a value may itself ask for monsters.
        var context = new EffectContext(effect);
        var range = cfg.type == EMonsterTargeting.MonstersInRangeMultiple ? context.Evaluate(cfg.range) : FP.Zero;
        // Types that take no number get int.MaxValue, which passes the check below and leaves the
        // length of the candidate list as the only limit.
        var count = UsesCount(cfg.type) ? context.Evaluate(cfg.nums).AsInt() : int.MaxValue;

        targets.Clear();
        if (count > 0)
        {
            CollectCandidates(effect.Owner, cfg);
            Select(context, cfg.type, range, count, targets);
        }

        return targets.Count > 0;
    }

    /// <summary>
    /// A type that reads cfg.nums must be listed here, otherwise its number is ignored and it runs
    /// without a limit.
    /// </summary>
    private static bool UsesCount(EMonsterTargeting type) => type is EMonsterTargeting.MonstersInRangeMultiple
        or EMonsterTargeting.MonsterClosetToLordMultiple
        or EMonsterTargeting.MonsterFarthestToLordMultiple
        or EMonsterTargeting.MonsterClosestMultiple
        or EMonsterTargeting.RandomMultiple;

    /// <summary>
    /// Only these single picks pass over invincible monsters. RandomSingle and the picks of several
    /// monsters keep them as candidates.
    /// </summary>
    private static bool SkipsInvincible(EMonsterTargeting type) => type is EMonsterTargeting.MonsterClosestSingle
        or EMonsterTargeting.MonsterClosetToLordSingle
        or EMonsterTargeting.MonsterFarthestToLordSingle
        or EMonsterTargeting.MonsterHighestHpSingle
        or EMonsterTargeting.MonsterLowestHpSingle;

    /// <summary>
    /// Distances stay squared throughout, so whatever they are compared with must be squared as
    /// well.
    /// </summary>
    private static FP DistanceSq(FightMonster monster, FightPositionComponent origin) =>
        FightPositionUtility.SquareLengthBetweenPoints(monster.Position, origin);

    private void CollectCandidates(EffectUnit caster, MonsterTargeting cfg)
    {
        var (faction, factionGroup) = SideOf(caster, cfg.type);
        var skipsInvincible = SkipsInvincible(cfg.type);
        // The closest picks leave out the caster even without excludeSelf, because a monster is at
        // distance 0 from itself and would win every time.
        var skipsCaster = cfg.excludeSelf
            || cfg.type is EMonsterTargeting.MonsterClosestSingle or EMonsterTargeting.MonsterClosestMultiple;

        _candidateMonsterList.Clear();
        // Candidates keep the pool's order, on which the rule for ties rests.
        foreach (var monster in _world.Pool.Visible<FightMonster>())
        {
            var unit = monster.EffectUnit;
            // Units in the FutureDead state drop out only if the configuration asks for it,
            // whereas those marked for destruction always do.
            var isExcluded = monster.MarkForDestroy
                || unit.HideForEffectTargeting
                || (cfg.excludePendingDestroy && unit.UnitState == EUnitState.FutureDead)
                || (skipsCaster && unit == caster)
                || (skipsInvincible && unit.HasTag(EEffectTag.Invincible));
            if (!isExcluded && monster.IsOnSideOf(faction, factionGroup))
            {
                _candidateMonsterList.Add(monster);
            }
        }
    }

    /// <summary>
    /// The AllMonsters and AllRivalMonsters types use the faction group of a player. The others use
    /// the group stored on the caster itself, which can differ from that of its player.
    /// </summary>
    private (FP Faction, FP FactionGroup) SideOf(EffectUnit caster, EMonsterTargeting type)
    {
        var player = caster.GetPlayerIndex();
        if (type is not (EMonsterTargeting.AllMonsters or EMonsterTargeting.AllRivalMonsters))
        {
            return (player, caster.GetAttributeVal(EUnitAttribute.FactionGroup));
        }

        if (type == EMonsterTargeting.AllRivalMonsters)
        {
            // The out argument overwrites the caster's player, so the group returned below is
            // looked up for the rival.
            _world.DataHub.GetRivalPlayerIndex(player, out player);
        }

        return (player, _world.DataHub.GetPlayerFactionGroup(player));
    }

    private void Select(EffectContext context, EMonsterTargeting type, FP range, int count, List<EffectUnit> targets)
    {
        // Either origin may be missing. Cases that need one are guarded and then select nothing,
        // while NearestTo accepts null and returns null.
        var lord = _world.DataHub.GetBasementOfPlayer(context.PlayerIndex)?.GetComponent<FightPositionComponent>();
        _world.MgrCenter.GetMapMgr().GetPositionComponentOfUnit(context.Owner, out var caster);
        switch (type)
        {
            case EMonsterTargeting.MonstersInRangeMultiple when caster is not null:
                AddInRange(caster, range, count, targets);
                break;
            case EMonsterTargeting.MonsterClosestSingle:
                targets.AddIfTargetable(NearestTo(caster));
                break;
            case EMonsterTargeting.MonsterClosetToLordSingle:
                targets.AddIfTargetable(NearestTo(lord));
                break;
            case EMonsterTargeting.MonsterFarthestToLordSingle when lord is not null:
                targets.AddIfTargetable(FarthestFrom(lord));
                break;
            case EMonsterTargeting.MonsterClosetToLordMultiple when lord is not null:
                AddSorted(lord, _nearestFirst, count, targets);
                break;
            case EMonsterTargeting.MonsterFarthestToLordMultiple when lord is not null:
                AddSorted(lord, _farthestFirst, count, targets);
                break;
            case EMonsterTargeting.MonsterClosestMultiple when caster is not null:
                AddSorted(caster, _nearestFirst, count, targets);
                break;
            case EMonsterTargeting.MonsterHighestHpSingle or EMonsterTargeting.MonsterLowestHpSingle:
                KeepExtremeHp(highest: type == EMonsterTargeting.MonsterHighestHpSingle);
                // A sole holder of the extreme HP is taken at any distance. When several share it,
                // the one nearest to the lord wins, which needs a lord and is subject to the reach
                // limit.
                targets.AddIfTargetable(_candidateMonsterList is [var only] ? only.EffectUnit : NearestTo(lord));
                break;
            case EMonsterTargeting.RandomSingle:
                AddRandom(context.PlayerIndex, 1, targets);
                break;
            case EMonsterTargeting.RandomMultiple:
                AddRandom(context.PlayerIndex, count, targets);
                break;
            case EMonsterTargeting.AllMonsters or EMonsterTargeting.AllRivalMonsters:
                AddFirst(count, targets);
                break;
        }
    }

    private EffectUnit? NearestTo(FightPositionComponent? origin)
    {
        if (origin is null)
        {
            return null;
        }

        (FP DistanceSq, EffectUnit? Unit) best = (OutOfReachSq, null);
        foreach (var monster in _candidateMonsterList)
        {
            var distanceSq = DistanceSq(monster, origin);
            // The strict comparison keeps the earlier monster on a tie. Squared distances of 25, 9
            // and 9 give the second monster.
            best = distanceSq < best.DistanceSq ? (distanceSq, monster.EffectUnit) : best;
        }

        return best.Unit;
    }

    /// <summary>
    /// The search starts from zero with a strict comparison, so a monster standing exactly on the
    /// origin is not picked, even if it is the only candidate.
    /// </summary>
    private EffectUnit? FarthestFrom(FightPositionComponent origin)
    {
        (FP DistanceSq, EffectUnit? Unit) best = (FP.Zero, null);
        foreach (var monster in _candidateMonsterList)
        {
            var distanceSq = DistanceSq(monster, origin);
            best = distanceSq > best.DistanceSq ? (distanceSq, monster.EffectUnit) : best;
        }

        return best.Unit;
    }

    /// <summary>
    /// Finds the extreme value first, then drops all monsters that do not match it. HP of 30, 50
    /// and 50 with highest set leaves the two at 50, in their old order.
    /// </summary>
    private void KeepExtremeHp(bool highest)
    {
        FP best = highest ? 0 : HpCeiling;
        foreach (var monster in _candidateMonsterList)
        {
            best = highest ? FixedMath.Max(best, monster.Hp.Val) : FixedMath.Min(best, monster.Hp.Val);
        }

        _candidateMonsterList.RemoveAll(monster => monster.Hp.Val != best);
    }

    private void AddInRange(FightPositionComponent origin, FP range, int count, List<EffectUnit> targets)
    {
        foreach (var monster in _candidateMonsterList)
        {
            // The edge of the range counts as inside: a range of 3 accepts a squared distance of
            // 9. When more monsters fit than count allows, pool order decides, not distance.
            if (targets.Count < count && DistanceSq(monster, origin) <= range * range)
            {
                targets.Add(monster.EffectUnit);
            }
        }
    }

    private void AddSorted(
        FightPositionComponent origin, Comparison<FightMonster> order, int count, List<EffectUnit> targets)
    {
        // Has to come before the sort, since both comparisons measure from this field.
        _sortOrigin = origin;
        _candidateMonsterList.FightSort(order);
        AddFirst(count, targets);
    }

    // Draws nothing when there is no choice to make.
    private void AddRandom(uint player, int count, List<EffectUnit> targets)
    {
        // With three candidates and a count of five, all three are taken in list order and the
        // player's random sequence does not advance.
        if (count >= _candidateMonsterList.Count)
        {
            AddFirst(count, targets);
            return;
        }

        var random = _world.GameEffectFramework.GetRandom(player);
        // The list holds more monsters than count at this point and targets starts empty, so the
        // draw cannot run dry.
        while (targets.Count < count)
        {
            targets.Add(random.TakeFrom(_candidateMonsterList).EffectUnit);
        }
    }

    private void AddFirst(int count, List<EffectUnit> targets)
    {
        // The second bound matters for the unlimited types, whose count is int.MaxValue.
        for (var i = 0; i < count && i < _candidateMonsterList.Count; i++)
        {
            targets.Add(_candidateMonsterList[i].EffectUnit);
        }
    }
}
