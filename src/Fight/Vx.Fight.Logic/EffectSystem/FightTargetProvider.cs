/*
 * Collects units by their relation to the effect: those named by the trigger event, those sharing
 * a prototype, and those placed around or spawned by the casting minion. GetTargets clears the
 * output, runs one collector and then puts minion results in slot order. Relations that start from
 * a minion sit in the default branch and yield nothing for other owners. The two list fields are
 * scratch space that is refilled by each lookup.
 */
namespace Vx.Fight.Logic;

/// <summary>Finds a minion's neighbours, the units tied to a prototype, and those that an event names.</summary>
public sealed class FightTargetProvider(FightWorld world) : CustomTargetsProvider
{
    private readonly List<FightMinion> _minions = [];
    private readonly List<FightMonster> _monsters = [];

    private FightDataHubBase Hub => world.DataHub;

    public override bool GetTargets(
        GameEffect effect, ECustomTargetsType type, GameEffectEventData? triggerEventData, List<EffectUnit> targets)
    {
        targets.Clear();
        switch (type)
        {
            case ECustomTargetsType.TriggerEventSource:
                targets.AddIfTargetable(triggerEventData?.SrcUnit);
                break;
            case ECustomTargetsType.TriggerEventParamUnit:
                targets.AddIfTargetable(triggerEventData?.ParamUnit);
                break;
            case ECustomTargetsType.EffectChainOrigin:
                targets.AddIfTargetable(effect.EffectOrigin);
                break;
            case ECustomTargetsType.AllMinionPrototypes:
                GetAllMinionPrototypes(targets);
                break;
            case ECustomTargetsType.CardsOfPrototype:
                GetCardsOfPrototype(effect.Owner, targets);
                break;
            case ECustomTargetsType.MinionsOfPrototype:
                GetMinionsOfPrototype(effect.Owner, targets);
                break;
            case ECustomTargetsType.MinionsOfDifferentId:
                GetMinionsOfDifferentId(effect.Owner, targets);
                break;
            // The remaining types need a minion as owner. For any other owner the list stays empty
            // and the result is false.
            default:
                if (Hub.GetMinionByEffectUnit(effect.Owner) is { } caster)
                {
                    GetRelativesOf(caster, type, targets);
                }

                break;
        }

        // The first unit can speak for the whole list because each collector adds units of a
        // single kind.
        if (targets.Count > 1 && targets[0].HasTag(EEffectTag.Minion))
        {
            targets.FightSort(static (a, b) => SlotOf(a).CompareTo(SlotOf(b)));
        }

        return targets.Count > 0;
    }

    private static FP SlotOf(EffectUnit unit) => unit.GetAttributeVal(EUnitAttribute.MinionSlot);

    private void GetRelativesOf(FightMinion caster, ECustomTargetsType type, List<EffectUnit> targets)
    {
        if (type == ECustomTargetsType.SelfMinionPrototype)
        {
            // The prototype is added directly, without the targetable filter that the other
            // relatives go through.
            targets.Add(Hub.GetMinionPrototype(caster.PlayerIndex, caster.MinionId).EffectUnit);
        }
        else if (type == ECustomTargetsType.MonsterSpawnedByMinion)
        {
            GetMonsterSpawnedByMinion(caster, targets);
        }
        else if (SlotInDirection(caster.SlotVal, type) is { } neighbour)
        {
            targets.AddIfTargetable(Hub.GetMinionBySlot(caster.PlayerIndex, neighbour)?.EffectUnit);
        }
        else if (SlotsAround(caster.SlotVal, type) is { } slots)
        {
            // MinionsNotNearby reads the same neighbour list in reverse. With neighbours 2 and 6
            // and other minions on 2, 6 and 8, FourNearMinions finds 2 and 6, and MinionsNotNearby
            // finds 8.
            var wantsListed = type != ECustomTargetsType.MinionsNotNearby;
            foreach (var minion in MinionsOf(caster.PlayerIndex))
            {
                if (minion != caster && slots.Contains(minion.SlotVal) == wantsListed)
                {
                    targets.AddIfTargetable(minion.EffectUnit);
                }
            }
        }
    }

    /// <summary>
    /// Null stands both for a type without a direction and for a slot with no cell on that side. In
    /// the second case SlotsAround gives null as well, so nothing is added.
    /// </summary>
    private uint? SlotInDirection(uint slot, ECustomTargetsType type) => type switch
    {
        ECustomTargetsType.UpMinion when world.GetUpGrid(slot, out var up) => up,
        ECustomTargetsType.DownMinion when world.GetDownGrid(slot, out var down) => down,
        ECustomTargetsType.LeftMinion when world.GetLeftGrid(slot, out var left) => left,
        ECustomTargetsType.RightMinion when world.GetRightGrid(slot, out var right) => right,
        _ => null,
    };

    /// <summary>
    /// A failed four-way lookup gives an empty list, not null, because MinionsNotNearby must then
    /// still select all other minions. Null would select none.
    /// </summary>
    private IReadOnlyList<uint>? SlotsAround(uint slot, ECustomTargetsType type) => type switch
    {
        ECustomTargetsType.FourNearMinions or ECustomTargetsType.MinionsNotNearby =>
            world.GetFourWayNearbyGrids(slot, out var near) ? near : [],
        ECustomTargetsType.VerticalNearMinions when world.GetVerticalNearbyGrids(slot, out var near) => near,
        ECustomTargetsType.HorizontalNearMinions when world.GetHorizontalNearbyGrids(slot, out var near) => near,
        ECustomTargetsType.RowMinions when world.GetRowGrids(slot, out var row) => row,
        ECustomTargetsType.ColMinions when world.GetColGrids(slot, out var column) => column,
        _ => null,
    };

    /// <summary>
    /// Looks among the rival's monsters, since that is the player they are listed under, and finds
    /// nothing when there is no rival.
    /// </summary>
    private void GetMonsterSpawnedByMinion(FightMinion caster, List<EffectUnit> targets)
    {
        if (!Hub.GetRivalPlayerIndex(caster.PlayerIndex, out var rival))
        {
            return;
        }

        Hub.GetMonstersOfPlayer(rival, _monsters);
        foreach (var monster in _monsters.Where(monster => monster.SrcMinion == caster))
        {
            targets.AddIfTargetable(monster.EffectUnit);
        }
    }

    /// <summary>
    /// Covers the visible prototypes of all players, as no owner is compared.
    /// </summary>
    private void GetAllMinionPrototypes(List<EffectUnit> targets)
    {
        foreach (var prototype in world.Pool.Visible<FightMinionPrototype>())
        {
            targets.Add(prototype.EffectUnit);
        }
    }

    private void GetCardsOfPrototype(EffectUnit caster, List<EffectUnit> targets)
    {
        // The tag test limits this to minions, even if another kind of unit also leads to a
        // prototype.
        if (!caster.HasTag(EEffectTag.Minion) || Hub.GetMinionPrototypeByEffectUnit(caster) is not { } prototype)
        {
            return;
        }

        for (uint slot = 0; slot < FightUtility.MaxCardNum; slot++)
        {
            // A card belongs to the prototype when the SubId of its table row equals the minion
            // id. The type is tested first, so only minion cards are compared this way.
            if (Hub.GetCardBySlot(caster.GetPlayerIndex(), slot) is { CardType: E_CARD_TYPE.E_CARD_TYPE_MINION } card
                && FightConfigCenter.CardTable.GetItem(card.CardId)?.SubId == prototype.MinionId)
            {
                targets.AddIfTargetable(card.EffectUnit);
            }
        }
    }

    /// <summary>
    /// The caster need not be a minion as long as a prototype is found for it. A casting minion is
    /// not left out of its own result.
    /// </summary>
    private void GetMinionsOfPrototype(EffectUnit caster, List<EffectUnit> targets)
    {
        if (Hub.GetMinionPrototypeByEffectUnit(caster) is not { } prototype)
        {
            return;
        }

        var minions = MinionsOf(caster.GetPlayerIndex());
        foreach (var minion in minions.Where(minion => minion.MinionId == prototype.MinionId))
        {
            targets.AddIfTargetable(minion.EffectUnit);
        }
    }

    /// <summary>
    /// Picks one random minion per MinionId, so ids 7, 7 and 9 give one of the two 7s and the 9.
    /// The caster's faction serves as the player index.
    /// </summary>
    private void GetMinionsOfDifferentId(EffectUnit caster, List<EffectUnit> targets)
    {
        if (!caster.GetAttribute(EUnitAttribute.Faction, out var faction))
        {
            return;
        }

        // Draws even for a kind with a single minion: peers must stay in step.
        var random = world.GameEffectFramework.GetRandom(faction.UVal);
        // GroupBy yields kinds in order of first appearance, so the order of the minion list
        // decides which draw goes to which kind.
        foreach (var kind in MinionsOf(faction.UVal).GroupBy(minion => minion.MinionId))
        {
            targets.Add(kind.ElementAt(random.Next(0, kind.Count())).EffectUnit);
        }
    }

    /// <summary>
    /// Returns the shared field, not a copy. A second call overwrites the first result, so do not
    /// call it while looping over an earlier one.
    /// </summary>
    private List<FightMinion> MinionsOf(uint player)
    {
        Hub.GetMinionsOfPlayer(player, _minions);
        return _minions;
    }
}
