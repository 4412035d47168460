using static protocol.ECSGardenResult;

namespace Vx.Lobby;

public sealed partial class PropGardenSystem
{
    public async Task GetGardenInfo(bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGGetGardenReq, MSGGetGardenRsp>(new(), isBlock);
        if (reply is not null && Succeeded(reply, reply.result))
            ScsGarden = reply.garden;
    }

    /// <summary>Merges the dragged slot into the one that it was dropped on, the source; null on a failure.</summary>
    public async Task<MSGGardenSynthRsp?> StartMerge(uint sourceSlotIndex, uint mergeSlotIndex, bool discount)
    {
        var reply = await LobbyRequest.Send<MSGGardenSynthReq, MSGGardenSynthRsp>(
            new() { baseSlotIdx = sourceSlotIndex, mergeSlotIdx = mergeSlotIndex }, false);
        if (reply is null || !Succeeded(reply, reply.result))
            return null;

        if (discount)
            MergeGardenDiscount(sourceSlotIndex, mergeSlotIndex);
        UpdateGardenSlot(reply.baseSlotIdx, reply.baseGardenSlot);
        UpdateGardenSlot(reply.mergeSlotIdx, reply.mergeGardenSlot);
        UpdateMergeGardenRedDot();
        LobbyUiEvent.OnPropGardenMergeSuccess?.Invoke((int)mergeSlotIndex, (int)sourceSlotIndex);
        return reply;
    }

    public async Task<MSGGardenSproutRsp?> StartSprout(bool sproutAd)
    {
        var request = new MSGGardenSproutReq();
        if (sproutAd)
        {
            var adId = await WatchAdSystem.Instance.ShowAd(
                AdUnitType.Reward, "Sprout", nameof(E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
            if (adId.Length == 0)
                return null;

            request.adBaseInfo = new() { ad_uid = adId };
        }

        var reply = await LobbyRequest.Send<MSGGardenSproutReq, MSGGardenSproutRsp>(request, true);
        if (reply is null)
            return null;

        if (reply.result != SUCC)
        {
            if (reply.result == SPROUT_COUNT_OVER_LIMITS)
                PopupManager.Instance.Add("E_Merge_Sprout_Limit");
            Logging.LogError(this, $"MSGGardenSproutRsp.Body.result{reply.result}");
            return null;
        }

        ScsGarden = reply.garden;
        LobbyUiEvent.OnPropGardenSproutSuccess?.Invoke();
        SproutSuccess(reply.isSlotSprouted, reply.garden ?? new());
        return reply;
    }

    /// <summary>Marks the new goods as seen.</summary>
    public async Task ClearGardenRedDot()
    {
        List<uint> seen =
        [
            .. (ScsGarden?.gardenSlots ?? []).Index()
                .Where(slot => slot.Item is { isUnlock: true, isNew: true, commo_Id: not 0 })
                .Select(slot => (uint)slot.Index),
        ];
        if (seen.Count == 0)
            return;

        var reply = await LobbyRequest.Send<MSGUnmarkGardenCommodityReq, MSGUnmarkGardenCommodityRsp>(
            new() { unmarkIdxs = seen }, true);
        if (reply is null || !Succeeded(reply, reply.result))
            return;

        seen.ForEach(index => GetGardenSlot((int)index)?.isNew = false);
        UpdateMergeGardenRedDot();
    }

    /// <summary>Digs a slot out.</summary>
    public async Task<bool> ClearSlotReq(uint slotIndex)
    {
        var reply =
            await LobbyRequest.Send<MSGGardenDigoutReq, MSGGardenDigoutRsp>(new() { slotIdx = slotIndex }, true);
        if (reply?.result == EMPTY_SLOT)
            PopupManager.Instance.Add("E_Shop_Shelf_Not_Exist");
        if (reply is null or { result: EMPTY_SLOT } || !Succeeded(reply, reply.result))
            return false;

        DeleteSuccess(slotIndex);
        await GetGardenInfo(true);
        return true;
    }

    /// <summary>Buys a slot's goods unless they are sold, and closes the given screen before the award shows.</summary>
    public async Task<bool> BuyGardenGoods(uint usedCount, int slot, uint starLevel, string? stackMenu) =>
        usedCount == 0 && await BuyGardenGoodsReq((uint)slot, starLevel, stackMenu);

    public async Task<bool> BuyGardenGoodsReq(uint slotIndex, uint starLevel, string? stackMenu)
    {
        Logging.LogInfo(this, $"OnBuy{slotIndex}");
        if (await LobbyRequest.Send<MSGGardenTradeReq, MSGGardenTradeRsp>(
            new() { slotIdx = slotIndex }, true) is not { } reply)
            return false;

        if (reply.result != SUCC)
        {
            Logging.LogInfo(this, $"OnBuy Failed:{reply.result}");
            AnalyticsTrack(false, slotIndex, $"{reply.result}");
            ExplainRefusal(reply.result);
            return false;
        }

        Logging.LogInfo(this, "OnBuy Success");
        AnalyticsTrack(true, slotIndex, "");
        await GetGardenInfo(true);
        if (!string.IsNullOrEmpty(stackMenu))
            MenuManager.Instance.PopStacked(stackMenu);
        TakePrice(reply);
        // Told before the award shows, as the shop tells its purchases: a screen that sold the goods leaves while it
        // is still on top, and the award is not shown over it.
        LobbyUiEvent.OnBuyGardenGoodsSuccess?.Invoke((int)slotIndex, starLevel);
        RewardSystem.Instance.PushAwardDetail(reply.detail);
        UpdateMergeGardenRedDot();
        return true;
    }

    private static void TakePrice(MSGGardenTradeRsp reply) =>
        ItemSystem.Instance.SetItemCount((E_ITEM_TYPE)reply.currencyType, reply.currencyId, reply.currencyLeft);

    // A purchase given up on and carried out all the same: what it cost and the garden it bought from change as a
    // purchase's own answer changes them, and the reward system shows its award. After a login, the login's state and
    // the garden's fetch already hold both.
    private void OnLateReply(object reply, bool afterLogin)
    {
        if (!afterLogin && reply is MSGGardenTradeRsp { result: SUCC } trade)
            FollowLatePurchase(trade).Forget();
    }

    private async Task FollowLatePurchase(MSGGardenTradeRsp reply)
    {
        var starLevel = GoodsOf(GetGardenSlot((int)reply.slotIdx))?.StarLevel ?? 0;
        TakePrice(reply);
        await GetGardenInfo(false);
        LobbyUiEvent.OnBuyGardenGoodsSuccess?.Invoke((int)reply.slotIdx, starLevel);
        UpdateMergeGardenRedDot();
    }

    private static void ExplainRefusal(ECSGardenResult result)
    {
        var popup = result switch
        {
            EMPTY_SLOT => "E_Shop_Shelf_Not_Exist",
            OVER_LIMIT => "E_Shop_OverLimit",
            LACK_CURRENCY => "E_Shop_NotEnoughMoney",
            _ => null,
        };
        if (popup is null)
            ProtoManager.PopupNetworkError<MSGGardenTradeRsp, ECSGardenResult>(result);
        else
            PopupManager.Instance.Add(popup);
    }

    private bool Succeeded(object reply, ECSGardenResult result)
    {
        if (result != SUCC)
            Logging.LogError(this, $"{reply.GetType().Name}.Body.result={result}");
        return result == SUCC;
    }
}
