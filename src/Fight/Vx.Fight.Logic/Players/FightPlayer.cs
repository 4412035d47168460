/*
 * Keeps one player's deck, the lists derived from it and the counts of minions bought and spawned.
 * OnInitialized must run first, as it sets the index, subscribes to the events and creates the
 * effect unit. SetCardCollection then fills the deck and splits all minion cards into those inside
 * and outside it. The shop draws from a separate working copy by grade, which ResetPlayer rebuilds
 * from the deck. Card lookups try the deck first and then the cards that transforms brought in.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The logic's view of a player: the deck by grade, purchase counters, and a unit for effects to name.
/// </summary>
public sealed class FightPlayer : FightWorldObject, IEventListener
{
    /// <summary>
    /// Holds deck cards of all types by grade, as the working lists behind GetCardsByGrade. It is
    /// kept apart from MinionCardGradeMap because callers may remove cards from these lists.
    /// </summary>
    private readonly Dictionary<uint, List<uint>> _cardGradeMap = [];
    private readonly Dictionary<uint, FightCardInfo> _cardInfoMap = [];
    /// <summary>
    /// Holds details of cards outside the deck that came in through a transform, so their level and
    /// equipment can still be looked up.
    /// </summary>
    private readonly Dictionary<uint, FightCardInfo> _transformOutCardSetInfoMap = [];
    private readonly Dictionary<uint, uint> _minionBuyNumsMap = [];
    private readonly HashSet<uint> _trialEquipments = [];
    private List<uint>? _cardPoolMask;
    private List<uint>? _cardPoolBlackList;

    public uint PlayerIndex { get; private set; }

    /// <summary>
    /// The player's index is also the position in PlayerInfos, so that list must keep its order
    /// during the fight.
    /// </summary>
    public FightPlayerInfo Info => World.FightInfo.PlayerInfos[(int)PlayerIndex];

    /// <summary>Players of one group are allies.</summary>
    public uint FactionGroup { get; private set; }

    /// <summary>The deck's card ids, ascending.</summary>
    public List<uint> CardCollection { get; } = [];

    public List<uint> MinionCardCollection { get; } = [];

    /// <summary>Every minion card of the game that is not in the deck.</summary>
    public List<uint> MinionCardOutCardSetCollection { get; } = [];

    public Dictionary<uint, List<uint>> MinionCardGradeMap { get; } = [];

    public Dictionary<uint, List<uint>> MinionCardOutCardSetGradeMap { get; } = [];

    /// <summary>Cards that the shop deals before it rolls any.</summary>
    public Queue<uint> QueueCardsToSpawn { get; } = [];

    /// <summary>Magic that the next offer holds in place of a roll.</summary>
    public List<uint>? SpecificMagicToSpawn { get; set; }

    public E_FACTION_TYPE CampType { get; private set; }

    public EffectUnit Unit { get; private set; } = null!;

    public uint MinionSpawnedNumsCurTurn { get; private set; }

    public uint TotalMinionSpawned { get; private set; }

    public uint MinionBuyNumsCurTurn { get; private set; }

    public uint TotalMinionBuy { get; private set; }

    public override void OnInitialized(WorldObjectCreateParam param)
    {
        base.OnInitialized(param);
        PlayerIndex = param.PlayerIndex;
        // The turn change clears only the per-turn counters; the totals run on until ResetPlayer.
        EventsCenter.OnTurnChange += _ => ResetTurnCounters();
        EventsCenter.OnSpawnMinion += OnSpawnMinion;
        Unit = World.GameEffectFramework.CreateEffectUnit(new UnitCreateParam { ObjectName = $"Player_{PlayerIndex}" });
        Unit.AddAttribute(new UnitAttributeInitParam { Type = EUnitAttribute.Faction, DefaultVal = PlayerIndex });
    }

    public uint GetOrder() => 0;

    /// <summary>
    /// Needs the unit that OnInitialized creates, so it must be called after it.
    /// </summary>
    public void SetFactionGroup(uint groupId)
    {
        FactionGroup = groupId;
        Unit.AddAttribute(new UnitAttributeInitParam { Type = EUnitAttribute.FactionGroup, DefaultVal = groupId });
    }

    public void SetCamp(E_FACTION_TYPE camp) => CampType = camp;

    /// <summary>
    /// Returns the counters, the transformed cards and the shop's working lists to their starting
    /// state. The deck, the camp and the pool filters stay as they are.
    /// </summary>
    public void ResetPlayer()
    {
        ResetTurnCounters();
        TotalMinionSpawned = 0;
        TotalMinionBuy = 0;
        _minionBuyNumsMap.Clear();
        _transformOutCardSetInfoMap.Clear();
        RestoreGradeLists();
    }

    /// <summary>
    /// Replaces the deck and all lists derived from it. The argument is read only after the
    /// clearing, so it must not be a view of these collections.
    /// </summary>
    public void SetCardCollection(IEnumerable<FightCardInfo> cardInfos)
    {
        CardCollection.Clear();
        MinionCardCollection.Clear();
        MinionCardOutCardSetCollection.Clear();
        MinionCardGradeMap.Clear();
        MinionCardOutCardSetGradeMap.Clear();
        _cardInfoMap.Clear();

        // Sorting by id makes the card order independent of the order in which the deck was sent.
        foreach (var info in cardInfos.OrderBy(info => info.CardId))
        {
            // Drops ids missing from the card table and repeated ids. The sort is stable, so for
            // ids 30, 10, 10 the deck becomes 10, 30 with the details of the first 10.
            if (FightConfigCenter.CardTable.GetItem(info.CardId) is not { } card || !_cardInfoMap.TryAdd(card.Id, info))
                continue;

            CardCollection.Add(card.Id);
            // Other card types stay in the deck and in the shop's grade lists but are left out of
            // the minion lists.
            if (card.CardType != E_CARD_TYPE.E_CARD_TYPE_MINION)
                continue;

            MinionCardCollection.Add(card.Id);
            MinionCardGradeMap.GetOrCreate(card.Grade).Add(card.Id);
        }

        // Needs MinionCardCollection to be complete, so it has to follow the loop above.
        foreach (var cardId in FightConfigCenter.AllMinionCards.Where(id => !MinionCardCollection.Contains(id)))
        {
            MinionCardOutCardSetCollection.Add(cardId);
            MinionCardOutCardSetGradeMap.GetOrCreate(GradeOf(cardId)).Add(cardId);
        }

        RestoreGradeLists();
        World.Log(
            LogLevel.Info, $"Player[{PlayerIndex}], CardInfos:[{string.Concat(CardCollection.Select(Describe))}]");
    }

    /// <summary>
    /// Adds to the ids from earlier calls instead of replacing them; null adds nothing.
    /// </summary>
    public void SetTrialEquipment(uint[]? equipmentIds) => _trialEquipments.UnionWith(equipmentIds ?? []);

    public bool IsTrialEquipment(uint equipmentId) => _trialEquipments.Contains(equipmentId);

    public bool HasCard(uint cardId) => _cardInfoMap.ContainsKey(cardId);

    public bool GetCardInfo(uint cardId, out FightCardInfo info) => _cardInfoMap.TryGetValue(cardId, out info);

    /// <summary>
    /// A card found neither in the deck nor among the transformed ones counts as level 1.
    /// </summary>
    public uint GetCardLevel(uint cardId) => FindAnyCardInfo(cardId)?.Level ?? 1;

    /// <summary>
    /// An unknown card, or one without equipment data, gets a new array of MaxEquipNums zeros, so
    /// callers need no null check.
    /// </summary>
    public uint[] GetCardEquipments(uint cardId) =>
        FindAnyCardInfo(cardId)?.EquipmentIds ?? new uint[FightUtility.MaxEquipNums];

    /// <summary>
    /// Looks only in the deck. A skin id of 0 or a card outside the deck gives the card id itself.
    /// </summary>
    public uint GetMinionSkinId(uint cardId) =>
        GetCardInfo(cardId, out var info) && info.SkinId != 0 ? info.SkinId : cardId;

    /// <summary>
    /// Takes a minion id, which is matched with the SubId of each card and not with the card id.
    /// </summary>
    public bool HasMinionCard(uint minionId) =>
        MinionCardCollection.Exists(cardId => FightConfigCenter.CardTable.GetItem(cardId)?.SubId == minionId);

    /// <summary>
    /// The deck's cards of a grade that the shop may roll. Without a mask or black list this is the player's own
    /// list, so what the shop strikes from it stays out until the world is reset.
    /// </summary>
    public List<uint> GetCardsByGrade(uint grade)
    {
        // The empty list returned for a grade without cards is not stored, so adding to it does
        // not change the pool.
        if (!_cardGradeMap.TryGetValue(grade, out var cards))
            return [];

        var isRestricted = _cardPoolMask is { Count: > 0 } || _cardPoolBlackList is { Count: > 0 };
        // FindAll builds a new list, so removing cards from a restricted result leaves the
        // player's own list whole.
        return isRestricted ? cards.FindAll(IsInCardPool) : cards;
    }

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list affect the next roll.
    /// </summary>
    public void SetCardPoolMask(List<uint>? mask) => _cardPoolMask = mask;

    public void SetCardPoolBlackList(List<uint>? blackList) => _cardPoolBlackList = blackList;

    /// <summary>Counts one purchase: for this turn, for the fight and for the kind of minion.</summary>
    public void AddMinionBuyNums(uint minionId)
    {
        MinionBuyNumsCurTurn++;
        TotalMinionBuy++;
        // A minion not bought before reads as 0, so its first purchase stores 1.
        _minionBuyNumsMap[minionId] = GetMinionBuyNums(minionId) + 1;
    }

    public uint GetMinionBuyNums(uint minionId) => _minionBuyNumsMap.GetValueOrDefault(minionId);

    /// <summary>
    /// The first details stored for a card stay; a second call with the same id changes nothing.
    /// </summary>
    public void AddTransformOutCardSetCardInfo(FightCardInfo info) =>
        _transformOutCardSetInfoMap.TryAdd(info.CardId, info);

    public bool HasTransformOutCardSetCardInfo(uint cardId) => _transformOutCardSetInfoMap.ContainsKey(cardId);

    /// <summary>
    /// Throws for an id missing from the card table, so pass only ids known to be in it.
    /// </summary>
    private static uint GradeOf(uint cardId) => FightConfigCenter.CardTable.GetItem(cardId)!.Grade;

    /// <summary>
    /// A null mask lets all cards through and a null black list bars none. With mask 5, 7 and black
    /// list 7, cards 5, 7, 9 leave only 5.
    /// </summary>
    private bool IsInCardPool(uint cardId) =>
        _cardPoolMask?.Contains(cardId) != false && _cardPoolBlackList?.Contains(cardId) != true;

    /// <summary>
    /// Returns null instead of an empty struct when both maps miss, which is what triggers the
    /// callers' fallback values.
    /// </summary>
    private FightCardInfo? FindAnyCardInfo(uint cardId) =>
        GetCardInfo(cardId, out var info) || _transformOutCardSetInfoMap.TryGetValue(cardId, out info) ? info : null;

    private string Describe(uint cardId)
    {
        var info = _cardInfoMap[cardId];
        return $"[Id:{cardId}, Lv:{info.Level}, Skin:{info.SkinId}, Eq:{string.Join(',', info.EquipmentIds ?? [])}] ";
    }

    /// <summary>
    /// Creates new lists from the deck, which brings back cards the shop removed. Lists handed out
    /// earlier are then detached from the player, so fetch them again after a reset.
    /// </summary>
    private void RestoreGradeLists()
    {
        _cardGradeMap.Clear();
        foreach (var cardId in CardCollection)
            _cardGradeMap.GetOrCreate(GradeOf(cardId)).Add(cardId);
    }

    private void ResetTurnCounters()
    {
        MinionSpawnedNumsCurTurn = 0;
        MinionBuyNumsCurTurn = 0;
    }

    private void OnSpawnMinion(FightMinion minion)
    {
        // Each player object hears the spawns of all sides, so those of other players must be
        // skipped or they would be counted here too.
        if (minion.PlayerIndex != PlayerIndex)
            return;

        MinionSpawnedNumsCurTurn++;
        TotalMinionSpawned++;
    }
}
