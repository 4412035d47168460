/*
 * Answers queries about a player's cards and minion prototypes, partly by forwarding to the shop
 * and prototype managers. The random queries differ in the list of ids that they hand to Pick,
 * which draws with the generator that GetPrepareRandom gives for the player. An added, dropped or
 * reordered call can therefore change what later calls return. Base attack and attack interval are
 * worked out here from the table row, the card level and the prototype's modifiers.
 */
namespace Vx.Fight.Logic;

public abstract partial class FightDataHubBase
{
    public FightCard? GetCardBySlot(uint playerIndex, uint slot) =>
        MgrCenter.GetShopMgr().GetCardBySlot(playerIndex, slot);

    /// <summary>False for a player without cards.</summary>
    public bool IsAllCardLocked(uint playerIndex) =>
        FirstOf<FightCard>(playerIndex) != null
        && First(playerIndex, static (FightCard card, uint key) => card.PlayerIndex == key && !card.IsLocked) == null;

    public List<uint> GetCardCollectionOfPlayer(uint playerIndex) => GetPlayer(playerIndex).CardCollection;

    public List<uint> GetCardsByGradeOfPlayer(uint playerIndex, uint grade) =>
        GetPlayer(playerIndex).GetCardsByGrade(grade);

    public uint[] GetRefreshDistribution(uint turnId, uint playerId) =>
        MgrCenter.GetShopMgr().GetRefreshDistribution(turnId, playerId);

    public uint GetRandomMinionCardInCardSetOfPlayer(uint playerIndex) =>
        Pick(playerIndex, GetPlayer(playerIndex).MinionCardCollection);

    public uint GetRandomMinionCardOutCardSetOfPlayer(uint playerIndex) =>
        Pick(playerIndex, GetPlayer(playerIndex).MinionCardOutCardSetCollection);

    /// <summary>
    /// The player decides only which generator draws: the ids come from the configuration, whether
    /// or not the player's card set holds them.
    /// </summary>
    public uint GetRandomMinionCardOfPlayer(uint playerIndex) => Pick(playerIndex, FightConfigCenter.AllMinionCards);

    public uint GetRandomCardByGradeOfPlayer(uint playerIndex, uint grade) =>
        Pick(playerIndex, GetCardsByGradeOfPlayer(playerIndex, grade));

    public uint GetRandomCardByGrade(uint playerIndex, uint grade) =>
        Pick(playerIndex, FightConfigCenter.GradeCardMap.GetValueOrDefault(grade));

    /// <summary>
    /// A grade that is missing from the map gives a null list, which Pick answers with 0, as it
    /// does an empty one.
    /// </summary>
    public uint GetRandomMinionCardByGradeInCardSetOfPlayer(uint playerIndex, uint grade) =>
        Pick(playerIndex, GetPlayer(playerIndex).MinionCardGradeMap.GetValueOrDefault(grade));

    public uint GetRandomMinionCardByGradeOutCardSetOfPlayer(uint playerIndex, uint grade) =>
        Pick(playerIndex, GetPlayer(playerIndex).MinionCardOutCardSetGradeMap.GetValueOrDefault(grade));

    public uint GetRandomMinionCardByGradeOfPlayer(uint playerIndex, uint grade) =>
        Pick(playerIndex, FightConfigCenter.GradeMinionCardMap.GetValueOrDefault(grade));

    /// <summary>
    /// A range outside the three cases gives 0 without a draw. An empty source gives 0 as well, so
    /// a caller cannot tell the two apart and has to take 0 as no card.
    /// </summary>
    public uint GetRandomMinionCard(uint playerIndex, ERandomRange range) => range switch
    {
        ERandomRange.InCardSet => GetRandomMinionCardInCardSetOfPlayer(playerIndex),
        ERandomRange.OutCardSet => GetRandomMinionCardOutCardSetOfPlayer(playerIndex),
        ERandomRange.AllCard => GetRandomMinionCardOfPlayer(playerIndex),
        _ => 0,
    };

    /// <summary>
    /// Follows the same rules as GetRandomMinionCard, with each source narrowed to one grade first.
    /// </summary>
    public uint GetRandomMinionCardByGrade(uint playerIndex, uint grade, ERandomRange range) => range switch
    {
        ERandomRange.InCardSet => GetRandomMinionCardByGradeInCardSetOfPlayer(playerIndex, grade),
        ERandomRange.OutCardSet => GetRandomMinionCardByGradeOutCardSetOfPlayer(playerIndex, grade),
        ERandomRange.AllCard => GetRandomMinionCardByGradeOfPlayer(playerIndex, grade),
        _ => 0,
    };

    public FightMinionPrototype GetMinionPrototype(uint playerIndex, uint minionId) =>
        MgrCenter.PrototypeSpawnMgr.GetMinionPrototype(playerIndex, minionId);

    public IReadOnlyDictionary<uint, FightMinionPrototype>? GetAllMinionPrototypes(uint playerIndex) =>
        MgrCenter.PrototypeSpawnMgr.GetAllMinionPrototypes(playerIndex);

    /// <summary>
    /// False also when the player has no prototype map or the map lacks this card, so false does
    /// not prove that the card exists.
    /// </summary>
    public bool IsCardSealed(uint playerIndex, uint cardId) =>
        GetAllMinionPrototypes(playerIndex)?.GetValueOrDefault(cardId) is { } prototype
        && prototype.EffectUnit.HasTag(EEffectTag.PrototypeSealed);

    /// <summary>Appends without clearing.</summary>
    public void GetMustShowInShopCardIds(uint playerIndex, List<uint> list)
    {
        // The map itself, not its interface, so that the walk of every shop refresh makes no enumerator.
        var prototypes = MgrCenter.PrototypeSpawnMgr.GetAllMinionPrototypes(playerIndex);
        // The ids arrive in the order of the map, and one that the list already holds is added a
        // second time.
        foreach (var (minionId, prototype) in prototypes)
        {
            if (prototype.EffectUnit.HasTag(EEffectTag.Prototype_MustShowInShop))
                list.Add(minionId);
        }
    }

    public uint GetMinionSellPrice(FightMinion minion) => minion.MinionSellGold.UVal;

    public uint GetMinionBaseAttack(uint playerId, uint minionId)
    {
        // Tested first, so an unknown id answers 0 without a lookup of its prototype or card
        // level.
        if (FightConfigCenter.MinionTable.GetItem(minionId) is not { } row)
            return 0;

        var cardLevel = GetPlayer(playerId).GetCardLevel(minionId);
        // The three parts are simply added: a row attack of 20, a level bonus of 5 and a modifier
        // of -10 give 15.
        var attack = GetMinionPrototype(playerId, minionId).BaseAttackModify.Val + row.Attack
            + FightConfigCenter.GetMinionLevelUpAddAttack(minionId, cardLevel);
        // The sum is raised to zero before the cast, because a uint cannot hold a negative attack:
        // with a modifier of -30 in place of -10, the -5 becomes 0.
        return (uint)FixedMath.Max(attack, FP.Zero);
    }

    public FP GetMinionBaseAttackInterval(uint playerId, uint minionId)
    {
        if (FightConfigCenter.MinionTable.GetItem(minionId) is not { } row)
            return FP.Zero;

        var prototype = GetMinionPrototype(playerId, minionId);
        var cardLevel = GetPlayer(playerId).GetCardLevel(minionId);
        // The level bonus joins the buff only, and the nerf comes from the prototype alone. The
        // two stay separate because ApplyIntervalModifiers takes them as separate arguments beside
        // the row's cooldown.
        var buff = prototype.BaseAttackIntervalBuff.Val
            + FightConfigCenter.GetMinionLevelUpAddAttackIntervalBuff(minionId, cardLevel);
        var nerf = prototype.BaseAttackIntervalNerf.Val;
        return FightMinion.ApplyIntervalModifiers(row.AttackCooldown, buff, nerf);
    }

    /// <summary>An empty source gives 0 and draws nothing.</summary>
    private uint Pick(uint playerIndex, List<uint>? cardIds) => cardIds is { Count: > 0 }
        ? cardIds[World.RandomsCollection.GetPrepareRandom(playerIndex).Next(0, cardIds.Count)]
        : 0;
}
