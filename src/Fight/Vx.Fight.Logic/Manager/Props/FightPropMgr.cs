/*
 * Keeps the props of the fight by player and slot, one at most in each slot, and acts on two turn
 * states. On PrePrepare it has the prop pool manager prepare each player's offers for the turn,
 * and on Prepare it unlocks the props that are waiting for it. CreateFightProp and
 * DestroyFightProp keep the slots, the entities and the events in step.
 * ModifyWeightBySuitableParams uses no state of the manager, and FightPropConditionPoolMgr weighs
 * its conditions with it too.
 */
namespace Vx.Fight.Logic;

/// <summary>Holds the props in the players' slots, and has each turn's offers of props rolled.</summary>
public sealed class FightPropMgr : FightManagerBase
{
    private readonly OrderedDictionary<(uint Player, uint Slot), FightPropEntity> _fightProps = [];
    private readonly Dictionary<uint, List<uint>> _persistentFightProps = [];
    /// <summary>
    /// A buffer reused at every Prepare; the slots themselves are kept in _fightProps.
    /// </summary>
    private readonly List<FightPropEntity> _fightPropEntities = [];

    /// <summary>
    /// The defaults of 4 and 12 hold only when the constant table has no row 1.
    /// </summary>
    public uint PVPStandardOneOptionUnlockLordLevel { get; private set; } = 4;

    public uint PVPStandardTwoOptionUnlockLordLevel { get; private set; } = 12;

    public override void OnInit()
    {
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            _persistentFightProps[player] = [];
        }

        EventsCenter.OnTurnStateChange += OnTurnStateChange;
        if (FightConfigCenter.FightPropConstTable.GetItem(1) is { } row)
        {
            PVPStandardOneOptionUnlockLordLevel = row.PVPStandardOneOptionUnlockLordLevel;
            PVPStandardTwoOptionUnlockLordLevel = row.PVPStandardTwoOptionUnlockLordLevel;
        }
    }

    public override void OnUnInit()
    {
        EventsCenter.OnTurnStateChange -= OnTurnStateChange;
        // Entities are destroyed without OnPropDestroyed, and the dictionary is cleared after the
        // loop because removing entries during it would break the enumeration.
        foreach (var ((player, slot), prop) in _fightProps)
        {
            World.Log(LogLevel.Debug, $"destroy fight prop entity, id[{prop.ID}], slot[{slot}], player[{player}]");
            prop.DestroyEntity(0);
        }

        _fightProps.Clear();
        _persistentFightProps.Clear();
    }

    /// <summary>Destroys the prop that the slot holds, if any.</summary>
    public FightPropEntity CreateFightProp(uint id, uint slot, uint playerIndex, uint unlockConditionId)
    {
        // Comes first, so listeners hear of the old prop's end before the new one's creation.
        DestroyFightProp(slot, playerIndex);
        var prop = CreateFromPool<FightPropEntity>(playerIndex);
        prop.Init(id, slot, unlockConditionId);
        // Stored before the event, so a listener already finds the slot taken.
        _fightProps[(playerIndex, slot)] = prop;
        World.Log(LogLevel.Debug, $"create fight prop entity, id[{id}], slot[{slot}], player[{playerIndex}]");
        EventsCenter.OnPropCreated.SafeInvoke(prop);
        return prop;
    }

    public void DestroyFightProp(uint slot, uint playerIndex)
    {
        // The slot is freed before the event and the entity destroyed after it, so a listener sees
        // an empty slot but can still read the prop.
        if (_fightProps.Remove((playerIndex, slot), out var prop))
        {
            EventsCenter.OnPropDestroyed.SafeInvoke(prop);
            prop.DestroyEntity(0);
            World.Log(LogLevel.Debug, $"destroy fight prop entity, id[{prop.ID}], slot[{slot}]");
        }
    }

    /// <summary>The first free slot, or -1.</summary>
    public int GetEmptyPropSlot(uint playerIndex)
    {
        // With slots 0 and 2 taken the result is 1: gaps are filled from the lowest slot.
        for (uint slot = 0; slot < FightUtility.MaxPropNums; slot++)
        {
            if (!_fightProps.ContainsKey((playerIndex, slot)))
            {
                return (int)slot;
            }
        }

        return -1;
    }

    /// <summary>
    /// A player without a list, as before OnInit, is ignored silently. The same id may be added
    /// more than once.
    /// </summary>
    public void RegisterPersistentProp(uint playerIndex, uint propId) =>
        _persistentFightProps.GetValueOrDefault(playerIndex)?.Add(propId);

    /// <summary>
    /// Gives out the stored list itself, so changes made by the caller stay.
    /// </summary>
    public bool TryGetPersistentFightProps(uint playerIndex, [NotNullWhen(true)] out List<uint>? propIds) =>
        _persistentFightProps.TryGetValue(playerIndex, out propIds);

    public void CreatePropPoolGroupData(uint turnId, uint playerIndex)
    {
        var lordLevel = DataHub.GetPlayer(playerIndex).Info.BasementLevel;
        // The higher level is tested first because it also passes the lower test. With the
        // defaults, level 3 gives 0 options, levels 4 to 11 give 1, and 12 or more gives 2.
        var options = lordLevel >= PVPStandardTwoOptionUnlockLordLevel ? 2u
            : lordLevel >= PVPStandardOneOptionUnlockLordLevel ? 1u
            : 0u;

        var rolls = MgrCenter.GetPropPoolMgr()!;
        if (FightConfigCenter.GetLevelFightPropCfgs(World.FightInfo.LevelConfigId, turnId) is not { } plan)
            return;

        for (var index = 0; index < plan.Count; index++)
        {
            // The index goes along with the offer. An entry with neither a group nor props is
            // skipped, and the entries after it keep their own index.
            var entry = plan[index];
            if (entry.UseFightPropGroup)
            {
                rolls.GeneratePropGroup(playerIndex, entry.FightPropGroupId, options, turnId, (uint)index);
            }
            else if (entry.FightProps.Count > 0)
            {
                rolls.Offer(playerIndex, [.. entry.FightProps], turnId, (uint)index);
            }
        }
    }

    /// <summary>Fits the weight of a prop or a condition to the minions in the player's deck.</summary>
    /// <remarks>Loops rather than queries: the shop weighs every prop this way whenever it rolls.</remarks>
    public static uint ModifyWeightBySuitableParams(SuitableWeightModifierParam param, FightPlayerInfo playerInfo)
    {
        var cards = playerInfo.CardInfos;
        // Any one of these rules the item out: none of the needed minions is owned, an avoided
        // minion is owned, or the prop is on the avoid list. One needed minion is enough, and an
        // empty list asks for nothing.
        if ((param.NeedMinions.Count > 0 && CountOwned(param.NeedMinions, cards) == 0)
            || CountOwned(param.AvoidMinions, cards) > 0
            || param.AvoidProps.Contains(param.PropId))
        {
            return 0;
        }

        // Additions come before the percentages: weight 100 with two suitable minions at 20 each
        // is 140, and one unsuitable minion at 50 per cent makes it 70, two make it 35.
        FP weight = param.Weight + CountOwned(param.SuitableMinions, cards) * param.SuitableWeightPlus;
        var factor = FP.One;
        for (var i = 0; i < param.UnsuitableMinions.Count; i++)
        {
            if (IsOwned(param.UnsuitableMinions[i], cards))
            {
                factor = factor * param.UnsuitableWeightMultiplier / 100;
            }
        }

        // Rounded before the cast, and the result can be 0 when the percentages leave very little.
        return (uint)FPGameMath.Round(weight * factor);
    }

    private static int CountOwned(IReadOnlyList<uint> minions, List<FightCardInfo>? cards)
    {
        var owned = 0;
        for (var i = 0; i < minions.Count; i++)
        {
            // A minion listed twice counts twice, but several cards of the same minion count once,
            // as IsOwned stops at the first match.
            owned += IsOwned(minions[i], cards) ? 1 : 0;
        }

        return owned;
    }

    private static bool IsOwned(uint minion, List<FightCardInfo>? cards)
    {
        // A missing deck owns nothing, so items with needed minions get weight 0 and the others
        // keep their plain weight.
        if (cards is null)
        {
            return false;
        }

        foreach (var card in cards)
        {
            if (card.CardId == minion)
            {
                return true;
            }
        }

        return false;
    }

    private void OnTurnStateChange(TurnState before, TurnState after)
    {
        if (after == TurnState.PrePrepare)
        {
            // Offers are prepared one state ahead of Prepare, for each player in index order.
            for (uint player = 0; player < World.PlayerNum; player++)
            {
                CreatePropPoolGroupData(DataHub.TurnIndex, player);
            }
        }
        else if (after == TurnState.Prepare)
        {
            // A prop marked as pending stays locked until this state. The loop runs over the
            // buffer, so changes to the slots during Unlock do not disturb it.
            FightSystemUtility.GetObjects(this, _fightPropEntities);
            foreach (var prop in _fightPropEntities)
            {
                if (prop is { State: EFightPropState.Locked, IsPendingUnlocked: true })
                {
                    prop.Unlock();
                }
            }
        }
    }

    /// <param name="UnsuitableWeightMultiplier">In per cent, applied once for each unsuitable minion owned.</param>
    public readonly record struct SuitableWeightModifierParam(
        uint PropId,
        uint Weight,
        IReadOnlyList<uint> SuitableMinions,
        uint SuitableWeightPlus,
        IReadOnlyList<uint> UnsuitableMinions,
        uint UnsuitableWeightMultiplier,
        IReadOnlyList<uint> NeedMinions,
        IReadOnlyList<uint> AvoidMinions,
        IReadOnlyList<uint> AvoidProps);
}
