/*
 * Holds the card tables, the lookups built from them and the cards the player owns. Init builds
 * the lookups and subscribes to coin, tick and late-reply events, DeInit unsubscribes, and
 * ResetCache empties both lookups and player data. Owned cards come as a whole list through
 * UpdatePlayerCardInfo or one at a time through AddCard, and both keep UnReadNewCards and the
 * new-card badges up to date. SetCardDot is the shared way to set any card badge.
 */
namespace Vx.Lobby;

/// <summary>The player's cards with their chips, builds, gear and skins, in step with the server.</summary>
public sealed partial class CardSystem : LobbySystemBase<CardSystem>
{
    /// <summary>
    /// AddCard writes its empty gear list as three literal zeros, so a change here needs one there
    /// too.
    /// </summary>
    public const int GearSlotCount = 3;
    private const int LastTrophyOfCardHint = 29;

    public static readonly DataTable<uint, Card> CardTable = new(row => row.Id);
    public static readonly DataTable<uint, CardSlot> CardSlotTable = new(row => row.Id);

    public CardSystem() => LobbyDataRefreshPriority = 100;

    public event Action? OnPlayerObtainNewCard;

    public Dictionary<uint, Card> VisibleCardInfo { get; } = [];

    /// <summary>By minion id.</summary>
    public Dictionary<uint, Card> ValidCardInfo { get; } = [];

    /// <summary>
    /// The outer list is indexed by grade, so a grade without cards below the faction's highest
    /// holds an empty list.
    /// </summary>
    public Dictionary<E_FACTION_TYPE, List<List<Card>>> FactionCardListByGrade { get; } = [];
    public Dictionary<uint, CardSlot> VisibleCardSlotInfo { get; } = [];
    /// <summary>
    /// From minion id to card id, for valid cards only.
    /// </summary>
    public Dictionary<uint, uint> MinionToCardDictionary { get; } = [];

    /// <summary>The owned cards, in the order in which they were gained.</summary>
    public Dictionary<uint, SCSCard> PlayerCardDict { get; } = [];

    /// <summary>By card id.</summary>
    public Dictionary<uint, uint> PlayerChipsDict { get; } = [];

    public HashSet<uint> UnReadNewCards { get; } = [];

    private static TutorialEvent TutorialEvent => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>
    /// Throws for an unknown card, unlike the name and icon lookups below, which return an empty
    /// string.
    /// </summary>
    public static uint GetMinionIdByCardId(uint cardId) =>
        CardTable.GetItem(cardId)?.SubId ?? throw new KeyNotFoundException($"There is no card {cardId}.");

    public static string GetCardNameByCardId(uint cardId) => CardTable.GetItem(cardId) switch
    {
        { CardType: E_CARD_TYPE.E_CARD_TYPE_MAGIC } card => MagicSystem.FindMagic(card.SubId)?.Name.Text(),
        { CardType: E_CARD_TYPE.E_CARD_TYPE_MINION } card => MinionSystem.MinionTable.GetItem(card.SubId)?.Name.Text(),
        _ => null,
    } ?? "";

    /// <summary>
    /// The icon dictionaries are keyed by card id, whereas the names above are looked up by the
    /// card's SubId.
    /// </summary>
    public static string GetCardIconUrlByCardId(uint cardId) => CardTable.GetItem(cardId)?.CardType switch
    {
        E_CARD_TYPE.E_CARD_TYPE_MAGIC => MagicSystem.Instance.MagicIconDict.GetValueOrDefault(cardId, ""),
        E_CARD_TYPE.E_CARD_TYPE_MINION => MinionSystem.Instance.MinionIconDict.GetValueOrDefault(cardId, ""),
        _ => "",
    };

    public override void Init()
    {
        base.Init();
        foreach (var card in CardTable.Rows.Where(card => card.IsPlayerVisible))
        {
            VisibleCardInfo.Add(card.Id, card);
            var grades = FactionCardListByGrade.GetOrCreate(card.FactionType);
            // Fills every grade up to this one: a faction whose first card has grade 3 gets lists
            // 0 to 3, so the index below exists.
            while (grades.Count <= card.Grade)
                grades.Add([]);
            grades[(int)card.Grade].Add(card);
        }

        // Add throws on a repeated key, so no two valid cards may share a SubId. For the same
        // reason Init cannot run twice without ResetCache in between.
        foreach (var card in CardTable.Rows.Where(card => card.IsValid))
        {
            MinionToCardDictionary.Add(card.SubId, card.Id);
            ValidCardInfo.Add(card.SubId, card);
        }

        MinionSystem.Instance.BuildMinionEquipmentDict();
        foreach (var slot in CardSlotTable.Rows.Where(slot => slot.IsPlayerVisible))
            VisibleCardSlotInfo.Add(slot.CardSlotId, slot);

        // Each subscription here has its counterpart in DeInit. One left behind would keep calling
        // into this system after it is shut down.
        ItemSystem.Instance.OnPlayerCoinChanged += OnPlayerCoinChanged;
        UpdateEventDispatcher.UpdateEvent += OnTick;
        ProtoManager.Instance.OnLateReply += OnLateReply;
    }

    public override void DeInit()
    {
        ProtoManager.Instance.OnLateReply -= OnLateReply;
        ItemSystem.Instance.OnPlayerCoinChanged -= OnPlayerCoinChanged;
        UpdateEventDispatcher.UpdateEvent -= OnTick;
        base.DeInit();
    }

    /// <summary>
    /// Empties the table lookups as well as the player's data. Init is what fills them here, so
    /// lookups find nothing until it has run again.
    /// </summary>
    public override void ResetCache()
    {
        base.ResetCache();
        VisibleCardInfo.Clear();
        ValidCardInfo.Clear();
        VisibleCardSlotInfo.Clear();
        FactionCardListByGrade.Clear();
        MinionToCardDictionary.Clear();
        PlayerCardDict.Clear();
        PlayerChipsDict.Clear();
        UnReadNewCards.Clear();
        ResetBuilds();
        ResetGear();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        HandleCardLevelUpRedDot();
        // Gear and skins are fetched only until one answer has been handled; the level-up badges
        // are recomputed at every refresh.
        if (!_hasFetchedPlayerEquipmentInfo)
            GetPlayerMinionEquipmentInfo().Forget();
        if (!_hasFetchedPlayerMinionSkinInfo)
            GetPlayerMinionSkinInfo().Forget();
    }

    public bool HasCardOwned(E_ITEM_TYPE type, uint id) =>
        type == E_ITEM_TYPE.E_ITEM_TYPE_CARD && PlayerCardDict.ContainsKey(id);

    public void UpdatePlayerCardInfo(SCSCardInfo info)
    {
        PlayerCardDict.Clear();
        // If a card id comes twice, the first entry is kept. The objects from the message are
        // stored themselves, and later upgrades and gear changes write to them.
        foreach (var card in info.cards)
            PlayerCardDict.TryAdd(card.cardId, card);

        Replace(UnReadNewCards, info.newCards);
        // A new card that is not visible gives null here, which SetCardDot ignores: it stays
        // marked unread without a badge.
        foreach (var id in info.newCards)
            SetCardDot("NewCard", true, VisibleCardInfo.GetValueOrDefault(id));
    }

    public async Task RequestPlayerCardInfo()
    {
        switch (await LobbyRequest.Send<MSGGetCardInfoReq, MSGGetCardInfoRsp>(new(), isBlock: true))
        {
            case { result: ECSCardGroupResult.ECSCARDGROUP_SUCC, cardInfo: { } info }:
                UpdatePlayerCardInfo(info);
                break;
            // Reached for a failed result and also for a success without card info. No answer at
            // all passes without a warning.
            case not null:
                Logging.LogWarning(this, "Can not update player card info");
                break;
        }
    }

    public void AddCard(uint cardId)
    {
        // Must run before the card is added, because the hint counts the starter cards owned so
        // far.
        HintAtFourthStarterCard(cardId);
        // A card already owned ends here, so its level and gear stay and no badge or event is
        // repeated.
        if (!PlayerCardDict.TryAdd(cardId, new SCSCard { cardId = cardId, level = 1, equipmentId = [0, 0, 0] }))
            return;

        var card = CardTable.GetItem(cardId);
        UnReadNewCards.Add(cardId);
        SetCardDot("NewCard", true, card);
        // When new marks are not kept, the card counts as seen at once: the badge goes out, the
        // unread mark is dropped and the server is told.
        if (!RedDotSystem.KeepsNewMarks)
        {
            SetCardDot("NewCard", false, card);
            UpdateNewCardRedDotToRead([cardId]);
        }

        OnPlayerObtainNewCard?.Invoke();
        _cachedNewCardCount++;
    }

    /// <summary>Tells the server that the cards were seen. Clearing their badges is left to the caller.</summary>
    public void UpdateNewCardRedDotToRead(List<uint> cardIds)
    {
        UnReadNewCards.ExceptWith(cardIds);
        LobbyRequest.Send<MSGGMakeCardReadReq, MSGGMakeCardReadRsp>(new() { cardId = [.. cardIds] }, false).Forget();
    }

    /// <summary>Sets a badge whose path is the card's grade and id, then <paramref name="below"/>.</summary>
    internal static void SetCardDot(string eventName, bool isLit, Card? card, params object[] below)
    {
        // With grade 2, card 145 and a gear id of 7 below, the path is [2, 145, 7]. A null card is
        // ignored, so callers can pass a failed lookup straight in.
        if (card is not null)
            RedDotSystem.Instance.SetInvokeRedDot(eventName, isLit ? 1 : 0, [card.Grade, card.Id, .. below]);
    }

    // An empty list reads on the wire like one that was not sent, so it leaves the marks alone.
    private static void Replace(HashSet<uint> marks, List<uint> ids)
    {
        if (ids.Count == 0)
            return;

        marks.Clear();
        marks.UnionWith(ids);
    }

    private void HintAtFourthStarterCard(uint newCardId)
    {
        // Drops the last digit until one is left and tests it for 1: 145 goes to 14, then 1, and
        // is a starter, while 245 ends at 2 and is not.
        static bool IsStarter(uint id) => id < 10 ? id == 1 : IsStarter(id / 10);

        var trophies = TrophyRoadSystem.Instance.CurrentTrophy;
        // The trophy limit is inclusive, so 29 still gives the hint and 30 does not.
        if (trophies <= LastTrophyOfCardHint && IsStarter(newCardId) && PlayerCardDict.Keys.Count(IsStarter) == 3)
            TutorialEvent.OnPlayerGet4thCardOf3Price?.Invoke();
    }
}
