/*
 * Keeps minion gear, relics and skins in step with the server, along with the badges and events
 * that hang on them. The two fetches store the items sent, refill the unread sets and light a
 * badge for each new piece whose card is visible. Equip, unequip and skin requests wait for the
 * answer and touch the local card only on success; all gear changes end in ApplyGearChange, which
 * finds the card from the gear itself. An unlock takes its price off the local counts, while one
 * answered late has those counts fetched again.
 */
using static protocol.ECSCardGroupResult;

namespace Vx.Lobby;

public sealed partial class CardSystem
{
    /// <summary>
    /// Set only after an answer has been handled, so a fetch that got none is tried again at the
    /// next OnRefreshLobbyData. ResetGear clears it.
    /// </summary>
    private bool _hasFetchedPlayerEquipmentInfo;
    private bool _hasFetchedPlayerMinionSkinInfo;

    /// <summary>The slot and the gear now in it, 0 for none.</summary>
    public event Action<int, uint>? OnMinionGearEquipped;

    /// <summary>The card and its skin.</summary>
    public event Action<uint, uint>? OnMinionSkinChanged;

    /// <summary>A relic whose unlock was answered only after the game had given up on it.</summary>
    public event Action<uint>? OnRelicUnlockedLate;

    public HashSet<uint> UnReadNewRelics { get; } = [];
    public HashSet<uint> UnReadNewSkins { get; } = [];

    /// <summary>
    /// ValidCardInfo is keyed by minion id, so the gear's minion leads straight to its card. Null
    /// when the gear is unknown or its minion has no valid card.
    /// </summary>
    public Card? FindCardOfGear(uint gearId) => MinionSystem.MinionEquipmentTable.GetItem(gearId) is { } gear
        ? ValidCardInfo.GetValueOrDefault(gear.BelongsMinion)
        : null;

    public Card? FindCardOfSkin(uint skinId) =>
        MinionSystem.Instance.MinionSkinIdLookUpDict.TryGetValue(skinId, out var minionId)
            ? ValidCardInfo.GetValueOrDefault(minionId)
            : null;

    public async Task GetPlayerMinionEquipmentInfo()
    {
        if (await LobbyRequest.Send<MSGGetEquipInfoReq, MSGGetEquipInfoRsp>(new(), isBlock: false) is not { } reply)
            return;

        if (reply.items is not null)
            Items.UpdatePlayerItems(reply.items);
        // An empty list leaves the earlier marks in place, and the loop below then lights nothing.
        Replace(UnReadNewRelics, reply.newItems);
        foreach (var id in reply.newItems)
        {
            // Both the gear and its card must be visible to the player. An id that fails this
            // stays in UnReadNewRelics but gets no badge.
            if (MinionSystem.MinionEquipmentTable.GetItem(id) is { IsPlayerVisible: true }
                && FindCardOfGear(id) is { IsPlayerVisible: true } card)
            {
                SetCardDot("NewMinionGear", true, card, id);
            }
        }

        _hasFetchedPlayerEquipmentInfo = true;
        HandleRelicReadyToEquipRedDot();
    }

    public async Task GetPlayerMinionSkinInfo()
    {
        if (await LobbyRequest.Send<MSGGetSkinInfoReq, MSGGetSkinInfoRsp>(new(), isBlock: false) is not { } reply)
            return;

        if (reply.items is not null)
            Items.UpdatePlayerItems(reply.items);
        Replace(UnReadNewSkins, reply.newSkins);
        foreach (var id in reply.newSkins)
        {
            if (FindCardOfSkin(id) is { IsPlayerVisible: true } card)
                SetCardDot("NewMinionSkin", true, card, id);
        }

        _hasFetchedPlayerMinionSkinInfo = true;
    }

    /// <summary>
    /// The local mark goes at once and the answer is not awaited. The badge itself is not touched
    /// here.
    /// </summary>
    public void UpdateNewGearRedDotToRead(uint gearId)
    {
        UnReadNewRelics.Remove(gearId);
        LobbyRequest.Send<MSGGMakeEquipReadReq, MSGGMakeEquipReadRsp>(new() { equipId = [gearId] }, false).Forget();
    }

    public void UpdateNewSkinRedDotToRead(uint skinId)
    {
        UnReadNewSkins.Remove(skinId);
        LobbyRequest.Send<MSGGMakeSkinReadReq, MSGGMakeSkinReadRsp>(new() { skinId = [skinId] }, false).Forget();
    }

    public void HandleRelicReadyToEquipRedDot()
    {
        foreach (var id in PlayerCardDict.Keys)
            HandleRelicReadyToEquipRedDotForOneCard(id);
    }

    public void HandleRelicReadyToEquipRedDotForOneCard(uint cardId)
    {
        // The badge path needs the card's grade, which only the table row gives, so an id without
        // a row is logged and skipped.
        if (CardTable.GetItem(cardId) is { } card)
            SetCardDot("RelicReadyToEquip", MinionSystem.Instance.IsPlayerMinionHasRelicToEquip(cardId), card);
        else
            Logging.LogError(this, $"HandleRelicReadyToEquipRedDot: {cardId} is not found in CardTable.");
    }

    /// <summary>
    /// The slot index counts from 0 and later indexes the card's gear list. Without an answer
    /// nothing changes and no popup is shown.
    /// </summary>
    public async Task RequestEquipGearToMinion(int slotIndex, uint gearId)
    {
        var reply = await LobbyRequest.Send<MSGEquipToMinionReq, MSGEquipToMinionRsp>(
            new() { index = (uint)slotIndex, equipId = gearId }, isBlock: true);
        if (reply is null)
            return;

        ApplyGearChange(reply.result, slotIndex, gearId, isWorn: true);
        Logging.LogInfo(this, $"Request equip gear id{gearId} result: {reply.result}");
    }

    public async Task RequestEquipTrialGearToMinion(int slotIndex, uint gearId)
    {
        var reply = await LobbyRequest.Send<MSGTryEquipToMinionReq, MSGTryEquipToMinionRsp>(
            new() { index = (uint)slotIndex, equipId = gearId }, isBlock: true);
        if (reply is null)
            return;

        // An expired trial is only logged. Every other result, failures included, goes through
        // ApplyGearChange, which shows the common error popup unless it succeeded.
        if (reply.result == ECSCARDGROUP_TRY_EXPIRED)
            Logging.LogWarning(this, $"Trial gear with id:{gearId} is expired");
        else
            ApplyGearChange(reply.result, slotIndex, gearId, isWorn: true);
        Logging.LogInfo(this, $"Request equip *TRIAL* gear id{gearId} result: {reply.result}");
    }

    /// <summary>
    /// The gear id is still needed when taking gear off, because the card to change is looked up
    /// from it.
    /// </summary>
    public async Task RequestUnEquipGearToMinion(int slotIndex, uint gearId)
    {
        var reply = await LobbyRequest.Send<MSGUnEquipToMinionReq, MSGUnEquipToMinionRsp>(
            new() { index = (uint)slotIndex, equipId = gearId }, isBlock: true);
        if (reply is null)
            return;

        ApplyGearChange(reply.result, slotIndex, gearId, isWorn: false);
        Logging.LogInfo(this, $"Request unEquip gear id{gearId} result: {reply.result}");
    }

    /// <summary>
    /// No answer at all is reported as ECSCARDGROUP_ERROR, so a caller cannot tell it from that
    /// same result sent by the server.
    /// </summary>
    public async Task<ECSCardGroupResult> UnlockRelic(uint relicId)
    {
        var reply = await LobbyRequest.Send<MSGBuyRelicReq, MSGBuyRelicRsp>(new() { relicId = relicId }, isBlock: true);
        if (reply is null)
            return ECSCARDGROUP_ERROR;

        if (reply.result != ECSCARDGROUP_SUCC)
        {
            Logging.LogInfo(this, $"unlock relic {relicId} failed");
            return reply.result;
        }

        RewardSystem.Instance.PushAwardDetail(reply.detail);
        // The price comes from the local table and is deducted here. A relic without a row still
        // counts as unlocked, but nothing is deducted.
        if (MinionSystem.MinionEquipmentTable.GetItem(relicId) is { } relic)
            Items.ReduceCurrencyCnt((E_ITEM_TYPE)relic.UnlockItemType, relic.UnlockItemSubId, relic.UnlockItemNum);
        return ECSCARDGROUP_SUCC;
    }

    // A relic unlocked after the game had given up on it: the reward system shows it and counts it as owned, and what
    // it cost, which the answer does not tell, is fetched. After a login the login's counts hold it.
    private void OnLateReply(object reply, bool afterLogin)
    {
        if (afterLogin || reply is not MSGBuyRelicRsp { result: ECSCARDGROUP_SUCC, detail: { } award })
            return;

        // Flattens the award's groups and keeps only minion equipment. OfType also drops the nulls
        // left by ids that have no table row.
        var relics = award.items.SelectMany(group => group.itemInfo)
            .Where(item => item.type == (uint)E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT)
            .Select(item => MinionSystem.MinionEquipmentTable.GetItem(item.id))
            .OfType<MinionEquipment>()
            .ToList();
        // Two relics paid for in the same currency give one entry, so its count is asked for once.
        var prices = relics.Select(relic => ((E_ITEM_TYPE)relic.UnlockItemType, relic.UnlockItemSubId)).Distinct().ToList();
        // The fetch is started but not awaited, so handlers of the event below may still see the
        // old counts.
        if (prices.Count > 0)
            Items.FetchCounts(prices).Forget();
        foreach (var relic in relics)
            OnRelicUnlockedLate?.Invoke(relic.Id);
    }

    public async Task ChangeMinionSkin(uint cardId, uint skinId)
    {
        // Worked out before sending: GetMinionIdByCardId throws for an unknown card, and then no
        // request goes out.
        var isDefault = MinionSystem.MinionTable.GetItem(GetMinionIdByCardId(cardId))?.DefaultSkinId == skinId;
        var reply = await LobbyRequest.Send<MSGUseToMinionReq, MSGUseToMinionRsp>(
            new() { cardId = cardId, skinId = skinId }, isBlock: true);
        if (reply is null)
            return;

        if (reply.result != ECSCARDGROUP_SUCC)
        {
            Logging.LogWarning(this, $"Failed to change minion skin :{reply.result}");
            return;
        }

        // The default skin is stored as 0: if the default is 501, choosing 501 stores 0, while the
        // event below still carries 501. A card that is not owned stores nothing, yet the events
        // are raised.
        PlayerCardDict.GetValueOrDefault(cardId)?.defaultSkinId = isDefault ? 0 : skinId;
        OnMinionSkinChanged?.Invoke(cardId, skinId);
        LobbyUiEvent.OnLobbyMinionGridUpdate?.Invoke();
    }

    private void ResetGear()
    {
        UnReadNewRelics.Clear();
        UnReadNewSkins.Clear();
        _hasFetchedPlayerEquipmentInfo = false;
        _hasFetchedPlayerMinionSkinInfo = false;
    }

    private void ApplyGearChange(ECSCardGroupResult result, int slotIndex, uint gearId, bool isWorn)
    {
        if (result != ECSCARDGROUP_SUCC)
        {
            PopupManager.Instance.Add("E_MinionGear_CommonError");
            return;
        }

        // Gear without a valid card gives 0, which then ends in the warning below unless a card 0
        // is owned.
        var cardId = FindCardOfGear(gearId)?.Id ?? 0;
        if (!PlayerCardDict.TryGetValue(cardId, out var card))
        {
            Logging.LogWarning(this, $"Player doesnt have card:{cardId}");
            return;
        }

        // A gear list may hold fewer entries than there are slots. Padding with 0 keeps the index
        // below in range: [7] with slot 2 becomes [7, 0, 0] before the write.
        while (card.equipmentId.Count < GearSlotCount)
            card.equipmentId.Add(0);
        // Whatever was in the slot is overwritten, so swapping gear needs no unequip first.
        card.equipmentId[slotIndex] = isWorn ? gearId : 0;
        OnMinionGearEquipped?.Invoke(slotIndex, card.equipmentId[slotIndex]);
        // Runs after the slot is written, so the badge is worked out from the card's new gear.
        HandleRelicReadyToEquipRedDotForOneCard(cardId);
        if (isWorn)
            TutorialEvent.OnMinionEquipSuccess?.Invoke();
    }
}
