/*
 * Computes numbers about a player's side of the fight for effects that ask by attribute.
 * GetValInternal tries the topics in turn: basement, shop, player, minions, and last the asking
 * unit. A topic returns null for an attribute it does not answer, and the first value that is not
 * null wins. Results are worked out afresh from the data hub, but the lists they are gathered in
 * are shared fields, so a gathered list must be used up before the next query refills it, and one
 * instance must not serve two threads at once.
 */
namespace Vx.Fight.Logic;

/// <summary>Answers an effect's questions about a player's board, shop and base, from the live world.</summary>
/// <remarks>Some answers pass through single precision on purpose: recorded fights rely on the rounding.</remarks>
public sealed class FightGlobalAttributeProvider(FightWorld world) : GlobalAttributeProvider
{
    /// <summary>
    /// Scratch lists, reused to spare an allocation per question. Their content holds only until
    /// the next fetch of the same kind.
    /// </summary>
    private readonly List<FightMinion> _minions = [];
    private readonly List<FightMonster> _monsters = [];
    private readonly List<FightGroundGrid> _groundGrids = [];
    private readonly List<FightCard> _cards = [];

    /// <summary>
    /// Matches the world's column, row and neighbour look-ups, so that CountMinionsAround can take
    /// any of them. False means there are no slots to count.
    /// </summary>
    private delegate bool SlotLookUp(uint slot, out IReadOnlyList<uint> slots);

    private FightDataHubBase Hub => world.DataHub;

    /// <summary>
    /// The player is read from the owner's Faction attribute; an owner without one gets zero.
    /// </summary>
    public override FP GetVal(GameEffect effect, EGlobalAttribute attribute, uint paramVal) =>
        effect.Owner.GetAttribute(EUnitAttribute.Faction, out var faction)
            ? GetValInternal(attribute, faction.UVal, effect.Owner, paramVal)
            : FP.Zero;

    /// <summary>
    /// There is no asking unit here, so the attributes answered by AboutAsker come out as zero.
    /// </summary>
    public override FP GetGlobalVal(uint playerIndex, EGlobalAttribute attribute, uint paramVal) =>
        GetValInternal(attribute, playerIndex, null, paramVal);

    /// <summary>
    /// Only null passes the question on; a zero is a real answer. SelfMinionNum on an empty board
    /// passes the first three topics as null and stops at AboutMinions with 0.
    /// </summary>
    private FP GetValInternal(EGlobalAttribute attribute, uint player, EffectUnit? asker, uint paramVal) =>
        AboutBasement(attribute, Hub.GetBasementOfPlayer(player))
        ?? AboutShop(attribute, player)
        ?? AboutPlayer(attribute, player, paramVal)
        ?? AboutMinions(attribute, player, paramVal)
        ?? (asker is null ? FP.Zero : AboutAsker(attribute, player, asker));

    /// <summary>
    /// The null arm must stay first, because the later arms read the basement. LordHpPercent is a
    /// fraction, 30 of 40 HP giving 0.75; with a maximum of 0 the guard avoids the division and the
    /// question ends as zero.
    /// </summary>
    private static FP? AboutBasement(EGlobalAttribute attribute, FightBasement? basement) => attribute switch
    {
        _ when basement is null => null,
        EGlobalAttribute.BasementLostHp => basement.MaxHpAttribute.FVal - basement.HpAttribute.FVal,
        EGlobalAttribute.BasementDmgFactor => basement.DmgFactor.Val,
        EGlobalAttribute.BasementMonsterHpFactor => basement.MonsterHpFactor.Val,
        EGlobalAttribute.LordHpPercent when basement.MaxHpAttribute.Val > 0 =>
            basement.HpAttribute.FVal / basement.MaxHpAttribute.FVal,
        _ => null,
    };

    private FP? AboutShop(EGlobalAttribute attribute, uint player)
    {
        var shop = Hub.GetShopOfPlayerIndex(player);
        // The refresh price stands before the null arm because it has an answer even without a
        // shop, namely 1. The other shop attributes then give null and end as zero.
        return attribute switch
        {
            EGlobalAttribute.CurRefreshPrice => shop?.ShopRefreshCost.Val ?? FP.One,
            _ when shop is null => null,
            EGlobalAttribute.SpentGoldCurTurn => (FP)(float)shop.SpentGoldCurTurn,
            EGlobalAttribute.GoldIncomeCurTurn => (FP)(float)shop.GoldIncomeCurTurn,
            EGlobalAttribute.TotalGoldIncome => (FP)shop.AllGoldIncome,
            EGlobalAttribute.TotalGoldConsume => (FP)shop.AllGoldConsume,
            EGlobalAttribute.PlayerOwnGold => shop.GoldAttribute.Val,
            EGlobalAttribute.NextTurnGoldReward => shop.ShopTurnGoldReward.Val,
            EGlobalAttribute.FrozenCardNum => SumOverCards(player, card => card.IsLocked ? 1 : 0),
            EGlobalAttribute.ShopCardTotalPrice => SumOverCards(player, card => card.BuyPrice.Val),
            EGlobalAttribute.ShopCardTotalAtk => SumOverCards(player, card => card.CardAttack.Val),
            _ => null,
        };
    }

    private FP? AboutPlayer(EGlobalAttribute attribute, uint player, uint paramVal)
    {
        var record = Hub.GetPlayer(player);
        Hub.GetRivalPlayerIndex(player, out var rival);
        // The counts are gathered as long so that one conversion at the end serves them all, while
        // null still marks an attribute that belongs to another topic.
        long? count = attribute switch
        {
            EGlobalAttribute.TurnId => Hub.TurnIndex,
            EGlobalAttribute.RivalPlayerId => rival,
            EGlobalAttribute.FactionTypeId => (long)record.CampType,
            EGlobalAttribute.MinionSpawnedNumCurTurn => record.MinionSpawnedNumsCurTurn,
            EGlobalAttribute.TotalMinionSpawnedNum => record.TotalMinionSpawned,
            EGlobalAttribute.MinionBuyCurTurn => record.MinionBuyNumsCurTurn,
            EGlobalAttribute.TotalMinionBuy => record.TotalMinionBuy,
            EGlobalAttribute.SpecificMinionBuyNums => record.GetMinionBuyNums(paramVal),
            EGlobalAttribute.SelfMonsterNum => GetSelfMonsterNum(player),
            EGlobalAttribute.RivalMonsterNum => CountMonstersOf(rival),
            _ => null,
        };
        return count is { } value ? (FP)value : null;
    }

    /// <summary>
    /// The meaning of paramVal depends on the attribute: a level for StarMinionCount, a minion id
    /// for the SpecificMinion pair. With three minions of id 7 at levels 1, 1 and 2,
    /// SpecificMinionNum is 3 and SpecificMinionStarNum is 4.
    /// </summary>
    private FP? AboutMinions(EGlobalAttribute attribute, uint player, uint paramVal) => attribute switch
    {
        EGlobalAttribute.SelfHighestAttack => (FP)(MinionsOf(player).Max(AttackOf) ?? 0f),
        EGlobalAttribute.SelfLowestAttack => (FP)(MinionsOf(player).Min(AttackOf) ?? 0f),
        EGlobalAttribute.SelfTotalMinionsLevel => SumOverMinions(player, minion => minion.Level.FVal),
        EGlobalAttribute.SelfMinionNum => (FP)MinionsOf(player).Count,
        EGlobalAttribute.SumOfMinionAttack => GetSumOfMinionAttack(player),
        EGlobalAttribute.SumOfRivalMinionAttack =>
            Hub.GetRivalPlayerIndex(player, out var rival) ? GetSumOfMinionAttack(rival) : FP.Zero,
        EGlobalAttribute.EmptyGridNum => GetEmptyGridNum(player),
        EGlobalAttribute.StarMinionCount => GetSelfStarMinionCount(player, paramVal),
        EGlobalAttribute.SpecificMinionNum => (FP)MinionsOfKind(player, paramVal).Count(),
        EGlobalAttribute.SpecificMinionStarNum => (FP)MinionsOfKind(player, paramVal).Sum(minion => minion.LevelVal),
        _ => null,
    };

    /// <summary>
    /// Last in the chain, so it returns zero rather than null for what it does not know. With
    /// attacks 10, 20 and 30 and the second minion asking, SumOfMinionAttackExceptSelf is 40.
    /// MinionNumsOnTheGrid needs an asker with the GroundGrid tag.
    /// </summary>
    private FP AboutAsker(EGlobalAttribute attribute, uint player, EffectUnit asker) => attribute switch
    {
        EGlobalAttribute.SumOfMinionAttackExceptSelf =>
            SumOverMinions(player, minion => minion.EffectUnit == asker ? 0f : minion.Attack.FVal),
        EGlobalAttribute.MinionNumSameCol => CountMinionsAround(player, asker, world.GetColGrids),
        EGlobalAttribute.MinionNumSameRow => CountMinionsAround(player, asker, world.GetRowGrids),
        EGlobalAttribute.MinionNearBy => CountMinionsAround(player, asker, world.GetFourWayNearbyGrids),
        EGlobalAttribute.MinionNumsOnTheGrid when asker.HasTag(EEffectTag.GroundGrid) =>
            asker.GetAttributeVal(EUnitAttribute.UnitNumsOnGrid),
        _ => FP.Zero,
    };

    /// <summary>
    /// Nullable on purpose: Max and Min over no elements give null for float? but throw for float,
    /// and an empty board has to read as 0.
    /// </summary>
    private static float? AttackOf(FightMinion minion) => minion.Attack.FVal;

    /// <summary>
    /// Returns the shared list itself, so a call for a second player overwrites what the first call
    /// returned.
    /// </summary>
    private List<FightMinion> MinionsOf(uint player)
    {
        Hub.GetMinionsOfPlayer(player, _minions);
        return _minions;
    }

    /// <summary>
    /// The list is filled at once but filtered only when enumerated, so count or sum the result
    /// before calling MinionsOf again.
    /// </summary>
    private IEnumerable<FightMinion> MinionsOfKind(uint player, uint minionId) =>
        MinionsOf(player).Where(minion => minion.MinionId == minionId);

    /// <summary>
    /// Counts minions at exactly this level, not those above it.
    /// </summary>
    private FP GetSelfStarMinionCount(uint player, uint level) =>
        MinionsOf(player).Count(minion => minion.LevelVal == level);

    private FP GetSumOfMinionAttack(uint player) => SumOverMinions(player, minion => minion.Attack.FVal);

    private FP SumOverMinions(uint player, Func<FightMinion, float> valueOf)
    {
        // Adds up in double and narrows to float once at the end. Summing in float or FP could
        // round differently and change the result.
        var sum = 0d;
        foreach (var minion in MinionsOf(player))
        {
            sum += valueOf(minion);
        }

        return (float)sum;
    }

    /// <summary>
    /// Unlike the minion sums, this adds in FP throughout, without a detour through floating point.
    /// </summary>
    private FP SumOverCards(uint player, Func<FightCard, FP> valueOf)
    {
        Hub.GetCardsOfPlayer(player, _cards);
        return _cards.Aggregate(FP.Zero, (sum, card) => sum + valueOf(card));
    }

    private FP GetEmptyGridNum(uint player)
    {
        Hub.GetGridsOfPlayer(player, _groundGrids);
        // With 20 grids, 5 minions and 2 forbidden grids, 13 are empty.
        return world.MaxGridNums - MinionsOf(player).Count - _groundGrids.Count(grid => grid.IsForbidden);
    }

    /// <summary>
    /// Starts from the slot stored on the asking unit and counts the listed slots that hold a
    /// minion of this player. The asker counts as well if the look-up lists its own slot.
    /// </summary>
    private FP CountMinionsAround(uint player, EffectUnit asker, SlotLookUp lookUp) =>
        lookUp(asker.GetWholeVal(EUnitAttribute.MinionSlot), out var slots)
            ? slots.Count(slot => Hub.GetMinionBySlot(player, slot) is not null)
            : 0;

    /// <summary>
    /// In a Cooperation world every monster counts as the player's own, whichever player it belongs
    /// to.
    /// </summary>
    private int GetSelfMonsterNum(uint player)
    {
        if (world.FightInfo.WorldType != EFightWorldType.Cooperation)
        {
            return CountMonstersOf(player);
        }

        Hub.GetAllMonsters(_monsters);
        return _monsters.Count;
    }

    /// <summary>
    /// Refills the shared monster list, so only the count is handed out.
    /// </summary>
    private int CountMonstersOf(uint player)
    {
        Hub.GetMonstersOfPlayer(player, _monsters);
        return _monsters.Count;
    }
}
