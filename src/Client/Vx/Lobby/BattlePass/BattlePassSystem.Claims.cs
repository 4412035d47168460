using static protocol.ECSBattlePassResult;

namespace Vx.Lobby;

public sealed partial class BattlePassSystem
{
    public static readonly DataTable<uint, GoldenPassportGoods> GoldenPassGoodsTable = new(row => row.Id);

    /// <summary>The level, and whether it was its golden reward.</summary>
    public event Action<uint, bool>? OnBattlePassListItemObtained;

    public event Action? OnBattlePassFinalRewardObtained;
    public event Action<GoldenPassportGoods>? OnGoldenPassPurchaseSuccess;

    private uint _goldenPassOrdered;

    public GoldenPassportGoods? GetCurrentSeasonGoldenPassGoodsConfig(bool isLuxury) =>
        GoldenPassGoodsTable.Rows.FirstOrDefault(row => row.SeasonId == CurrentSeasonId && row.IsLuxury == isLuxury);

    /// <summary>Fills the list with the pass's gifts; an unknown pass leaves it as it was.</summary>
    public bool GetLuxuryGoldenPassExtraReward(uint goodsId, ref List<ConstantReward>? rewards)
    {
        if (GoldenPassGoodsTable.GetItem(goodsId) is not { } goods)
            return false;

        rewards ??= [];
        rewards.Clear();
        rewards.AddRange(RewardSystem.ConstantRewardsOf(goods.GiftList));
        return true;
    }

    public async Task<ECSBattlePassResult> RequestReceiveBattlePassAward(uint seasonId, uint level, bool isPlus)
    {
        var reply = await LobbyRequest.Send<MSGReceiveBattlePassReq, MSGReceiveBattlePassRsp>(
            new() { seasonId = seasonId, level = level, isPlus = isPlus }, true);
        if (reply is not { result: ECSBATTLEPASS_SUCC })
            return ClaimFailure($"请求获取等级{level}的奖励", reply?.result);

        Logging.LogInfo(this, $"请求获取等级{level}的奖励结果：{reply.result}");
        RewardSystem.Instance.PushAwardDetail(Checked(reply.detail));
        if (seasonId == CurrentSeasonId && Levels.TryGetValue(level, out var row))
            ObtainedAwards(isPlus).Add(row.Id);
        OnBattlePassListItemObtained?.Invoke(level, isPlus);
        LobbyUiEvent.OnUpdateBattlePassLobbyButton?.Invoke();
        return ECSBATTLEPASS_SUCC;
    }

    /// <summary>Claims one chest.</summary>
    public async Task<ECSBattlePassResult> RequestReceiveFinalReward(uint seasonId)
    {
        var reply = await LobbyRequest.Send<MSGReceiveFinalRewardReq, MSGReceiveFinalRewardRsp>(
            new() { seasonId = seasonId }, true);
        if (reply is not { result: ECSBATTLEPASS_SUCC })
            return ClaimFailure("请求获取最终奖励", reply?.result);

        RewardSystem.Instance.PushAwardDetail(Checked(reply.detail));
        if (seasonId == CurrentSeasonId)
            _finalRewardObtainedCount++;
        OnBattlePassFinalRewardObtained?.Invoke();
        LobbyUiEvent.OnUpdateBattlePassLobbyButton?.Invoke();
        return ECSBATTLEPASS_SUCC;
    }

    public async Task<ECSBattlePassResult> CreateGoldenPassOrder(uint goodsId)
    {
        _goldenPassOrdered = goodsId;
        var reply = await LobbyRequest.Send<MSGCreatePlusOrderReq, MSGCreatePlusOrderRsp>(
            new() { goldenId = goodsId }, true);
        if (reply is not { result: ECSBATTLEPASS_SUCC })
            return Failure("创建黄金通行证订单的请求", reply?.result);

        CurrentSeasonIsPlus = true;
        if (GoldenPassGoodsTable.GetItem(goodsId) is { } goods)
        {
            if (goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND)
                ItemSystem.Instance.ReduceCurrencyCnt(goods.CurrencyType, goods.CurrencyId, goods.CurrencyCount);
            OnGoldenPassPurchaseSuccess?.Invoke(goods);
        }

        LobbyUiEvent.OnUpdateBattlePassLobbyButton?.Invoke();
        RewardSystem.Instance.CacheAwardDetail(Checked(reply.detail));
        return ECSBATTLEPASS_SUCC;
    }

    // A golden pass bought after the game had given up on it: the season's pass is golden, its screens learn of it as
    // of the pass last ordered (the answer does not name it), the reward system shows its gifts, and what it cost,
    // which the answer does not tell either, is fetched. After a login the login's state holds it.
    private void OnLateReply(object reply, bool afterLogin)
    {
        if (afterLogin || reply is not MSGCreatePlusOrderRsp { result: ECSBATTLEPASS_SUCC })
            return;

        CurrentSeasonIsPlus = true;
        if (GoldenPassGoodsTable.GetItem(_goldenPassOrdered) is { } ordered)
            OnGoldenPassPurchaseSuccess?.Invoke(ordered);
        LobbyUiEvent.OnUpdateBattlePassLobbyButton?.Invoke();
        var prices = GoldenPassGoodsTable.Rows.Where(goods => goods.SeasonId == CurrentSeasonId)
            .Select(goods => (goods.CurrencyType, goods.CurrencyId))
            .Distinct()
            .ToList();
        if (prices.Count > 0)
            ItemSystem.Instance.FetchCounts(prices).Forget();
    }

    /// <summary>
    /// Whether the answer is a golden pass bought late whose confirmation the purchase screen, still open, shows: its
    /// gifts then wait for the confirmation to close, as they do on time.
    /// </summary>
    internal bool ConfirmsOnScreen(object reply) =>
        reply is MSGCreatePlusOrderRsp { result: ECSBATTLEPASS_SUCC }
        && GoldenPassGoodsTable.GetItem(_goldenPassOrdered) is not null
        && MenuManager.Instance.HasOverlayMenu("GoldenPassPurchase");

    // The pass's rows still offer what an ended season left unclaimed until the next login, which pays it: the server
    // takes no claim of it before then, and the player is told why. It turns those down as it does a claim that it
    // cannot place; one claimed already or out of reach, as with a clock put back before the end, is not for the end.
    private ECSBattlePassResult ClaimFailure(string request, ECSBattlePassResult? result)
    {
        if (result is ECSBattlePassResult.ECSBATTLEPASS_ERROR && HasSeasonEnded)
            PopupManager.Instance.Add("E_Can_Not_Claim_SeasonEnd");
        return Failure(request, result);
    }

    private ECSBattlePassResult Failure(string request, ECSBattlePassResult? result)
    {
        Logging.LogWarning(this, result is null ? $"{request}失败" : $"{request}结果：{result}");
        return result ?? ECSBATTLEPASS_ERROR;
    }

    private SCSAwardDetail? Checked(SCSAwardDetail? award)
    {
        if (award is not { items.Count: > 0 })
            Logging.LogWarning(this, "item list getting from Server is either null or 0");
        return award;
    }
}
