/*
 * Offers console commands that change the account or the server's state by sending GM requests.
 * Each fills one part of an MSGGMReq and hands it to SendGmReq; the plain ones do so in one
 * expression, while those with several steps go through a private async method. Many commands
 * forget the task, so they return before the reply and cannot report a failure to their caller.
 * Where the client holds a copy of what was changed, some commands update it directly, and the
 * coop and chapter ones force a new fetch through DataCacheSystem.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

public sealed partial class ServerGmSystem
{
    /// <summary>
    /// The local collection gains the card only after the server reports success; no reply, or any
    /// other result, leaves it as it was.
    /// </summary>
    [ConsoleCommand("AddCard", "Add Card")]
    public static async Task AddCard(uint cardId)
    {
        var response = await SendGmReq(ItemRequest(Item(cardId, E_ITEM_TYPE_CARD, 1)), false);
        if (response is not { result: ECSGMResult.ECSGM_SUCC })
            return;

        LogInfo($"GM Add Card {cardId} Succeed");
        CardSystem.Instance.AddCard(cardId);
    }

    [ConsoleCommand("AddCardChip", "获得卡牌碎片")]
    public static void AddCardChip(uint cardId, uint itemNum) =>
        SendGmReq(ItemRequest(Item(cardId, E_ITEM_TYPE_CARD_CHIP, itemNum)), false).Forget();

    /// <summary>
    /// The sub id is fixed at 1, as for diamonds and exchange coins below; AddMoney also reaches
    /// the exchange coins 2 and 3.
    /// </summary>
    [ConsoleCommand("GiveMeCoin", "增加玩家金币", "增加数量")]
    public static void AddCoin(int num) => SendGmReq(ItemRequest(Item(1, E_ITEM_TYPE_COIN, (uint)num)), false).Forget();

    [ConsoleCommand("GiveMeDiamond", "增加玩家砖石", "增加数量")]
    public static void AddDiamond(int num) =>
        SendGmReq(ItemRequest(Item(1, E_ITEM_TYPE_DIAMOND, (uint)num)), true).Forget();

    [ConsoleCommand("GiveMeExchange", "增加玩家兑换币", "增加数量")]
    public static void AddExchangeCoin(int num) =>
        SendGmReq(ItemRequest(Item(1, E_ITEM_TYPE_EXCHANGE_COIN, (uint)num)), true).Forget();

    [ConsoleCommand("AddMoney", "批量增加特定货币：金币、钻石与兑换币")]
    public static void AddMoney(uint num) => AddMoneyScript(num).Forget();

    /// <summary>
    /// Puts all currencies into one request: AddMoney 100 adds 100 each of coin 1, diamond 1 and
    /// the exchange coins 1, 2 and 3.
    /// </summary>
    private static async Task AddMoneyScript(uint num)
    {
        var request = new MSGGMReq();
        foreach (var type in Enum.GetValues<E_ITEM_TYPE>().Order())
        {
            // Item types that are no currency get an empty list and so add nothing to the request.
            uint[] subIds = type switch
            {
                E_ITEM_TYPE_COIN or E_ITEM_TYPE_DIAMOND => [1],
                E_ITEM_TYPE_EXCHANGE_COIN => [1, 2, 3],
                _ => [],
            };
            request.itemInfo.AddRange(subIds.Select(subId => Item(subId, type, num)));
        }

        await SendGmReq(request, true);
    }

    [ConsoleCommand("AddItem", "获得指定类型数量的道具")]
    public static void AddItem(E_ITEM_TYPE type, uint subId, uint num) =>
        SendGmReq(ItemRequest(Item(subId, type, num)), true).Forget();

    /// <summary>Op 1 lowers the local total by the amount, down to 0 at most; any other op raises it.</summary>
    [ConsoleCommand("ModifyBattlePassMedal", "Modify BattlePass Medal, num:level, opType[0:Plus 1:Min]")]
    public static void ModifyBattlePassMedal(uint num, uint opType) =>
        ModifyBattlePassMedalScript(num, opType).Forget();

    /// <summary>
    /// The server receives the amount and the op, while the local total is worked out here once the
    /// request has ended, whatever its result.
    /// </summary>
    private static async Task ModifyBattlePassMedalScript(uint num, uint opType)
    {
        await SendGmReq(new() { battlePassInfo = new() { value = num, opType = opType } }, false);
        var passes = BattlePassSystem.Instance;
        // Both arms cap the amount first, because unsigned arithmetic would wrap. With a total of
        // 30, an amount of 50 gives 0 for op 1 and 80 for op 0; a raise stops at uint.MaxValue.
        var total = opType == 1
            ? passes.TotalMedal - uint.Min(num, passes.TotalMedal)
            : passes.TotalMedal + uint.Min(num, uint.MaxValue - passes.TotalMedal);
        passes.UpdateMedal(total, E_AWARD_REASON_TYPE.E_AWARD_REASON_GM);
    }

    /// <summary>
    /// The level is a target, not a difference. SetAllMinionsLevelScript sends the same record for
    /// each owned card.
    /// </summary>
    [ConsoleCommand("SetMinionLevel", "修改随从等级，直接覆盖")]
    public static void SetMinionLevel(uint card_id, uint card_level) =>
        SendGmReq(new() { setCardLevel = new() { cardId = card_id, level = card_level } }, true).Forget();

    /// <summary>
    /// The local experience is set at once, without waiting for the reply; both sides get the same
    /// absolute value.
    /// </summary>
    [ConsoleCommand("ModifyDazeZeziExp", "修改领主经验值，直接覆盖")]
    public static void ModifyDazeZeziExp(uint num)
    {
        SendGmReq(new() { dazezeziInfo = new() { value = num } }, false).Forget();
        DazeZeziSystem.Instance.UpdateDazeZeziExpGM(num);
    }

    [ConsoleCommand("ModifyTime", "修改服务器时间")]
    public static void ModifyTime(uint offset) =>
        SendGmReq(new() { setCurrentSvrTimeOffset = new() { val = offset } }, true).Forget();

    [ConsoleCommand("ShowLuckyInfo", "返回幸运值保底状态")]
    public static void ShowLuckyInfo() => ShowLuckyInfoScript().Forget();

    /// <summary>
    /// A missing reply or an absent list counts as empty, so nothing is logged then.
    /// </summary>
    private static async Task ShowLuckyInfoScript()
    {
        var response = await SendGmReq(new() { showLuckyTriggerInfo = new() }, false);
        foreach (var trigger in response?.luckyTriggerInfo ?? [])
            LogInfo($"Show Lucky Trigger Id is : {trigger.triggerId}, Trigger Value is : {trigger.value}");
    }

    /// <summary>
    /// Returns its task, so that the account scripts can wait for it before their next request.
    /// </summary>
    [ConsoleCommand("SkipFake", "跳过模拟天梯")]
    public static Task SkipFake() => SendGmReq(new() { completeLadderFakeMatch = new() }, false);

    [ConsoleCommand("UnlockCurChapter", "解锁当前章节主线任务")]
    public static void UnlockCurChapter() =>
        SendGmReq(new() { setCurChapterMainQuestFinish = new() }, true).Forget();

    /// <summary>Reached from the ladder-rank entries of the debug menu only.</summary>
    public static void SetTrophy(E_FACTION_TYPE faction, int num) => SetTrophyScript(faction, num).Forget();

    /// <summary>
    /// The request takes an amount and a direction, so the wanted score is turned into a difference
    /// from the local one. From 1200, a wanted 1000 sends 200 with op 1, and a wanted 1500 sends
    /// 300 with op 0.
    /// </summary>
    private static async Task SetTrophyScript(E_FACTION_TYPE faction, int num)
    {
        // The present score is needed for the difference, so a faction the player has no entry for
        // cannot be set.
        if (!FactionSystem.Instance.PlayerFactionInfo.TryGetValue(faction, out var info))
        {
            LogInfo($"The account has no trophies of {faction} to set.");
            return;
        }

        // Computed as long, so that a lower target gives a negative number instead of wrapping.
        var difference = (long)num - info.factionScore;
        if (difference == 0)
            return;

        var op = difference < 0 ? 1u : 0u;
        await SendGmReq(ItemRequest(Item((uint)faction, E_ITEM_TYPE_TROPHY, (uint)long.Abs(difference), op)), true);
    }

    /// <summary>
    /// The console passes a number, which the faction table turns into the enum value that the
    /// other overload needs.
    /// </summary>
    [ConsoleCommand("SetTrophy", "修改玩家杯数", "阵营ID", "玩家杯数")]
    public static void SetTrophy(uint factionId, int num)
    {
        if (FactionSystem.FactionConfigTable.GetItem(factionId) is { } row)
            SetTrophy(row.FactionType, num);
        else
            LogInfo($"There is no faction {factionId}.");
    }

    [ConsoleCommand("UnlockMinionEquipment", "解锁单个随从的所有徽章", "MinionID")]
    public static void UnlockMinionEquipment(uint minionId) => UnlockMinionEquipmentScript(minionId).Forget();

    /// <summary>
    /// Asks for one of each equipment row of the minion, all in a single request; a minion listed
    /// without rows sends nothing.
    /// </summary>
    private static async Task UnlockMinionEquipmentScript(uint minionId)
    {
        var request = new MSGGMReq();
        if (MinionSystem.Instance.MinionEquipmentDict.TryGetValue(minionId, out var gear))
        {
            if (gear.Count == 0)
                return;

            request.itemInfo.AddRange(gear.Select(row => Item(row.Id, E_ITEM_TYPE_MINION_EQUIPMENT, 1)));
        }

        await SendGmReq(request, false);
    }

    [ConsoleCommand("UnlockAllEquipments", "获得已拥有的随从的所有徽章")]
    public static void UnlockAllEquipments() => UnlockAllEquipmentsScript().Forget();

    /// <summary>
    /// Walks the owned cards rather than the equipment table, so equipment of minions the player
    /// lacks is left out. Owned cards without equipment rows are passed over.
    /// </summary>
    private static async Task UnlockAllEquipmentsScript()
    {
        var request = new MSGGMReq();
        var gear = MinionSystem.Instance.MinionEquipmentDict;
        foreach (var cardId in CardSystem.Instance.PlayerCardDict.Keys)
        {
            if (gear.TryGetValue(cardId, out var rows))
                request.itemInfo.AddRange(rows.Select(row => Item(row.Id, E_ITEM_TYPE_MINION_EQUIPMENT, 1)));
        }

        await SendGmReq(request, true);
    }

    /// <summary>
    /// Takes the faction functions too, which the bulk UnlockFunctions leaves out.
    /// </summary>
    [ConsoleCommand("UnlockFunc", "解锁功能", "功能了（枚举名）")]
    public static async Task UnlockFunc(E_FUNC_TYPE funcType)
    {
        if (funcType is E_FUNC_TYPE.E_FUNC_TYPE_INVALID or E_FUNC_TYPE.E_FUNC_TYPE_MAX)
        {
            LogInfo($"{funcType} marks the ends of the list and is no function to unlock.");
            return;
        }

        var request = new MSGGMReq();
        request.unlockFuncInfo.Add(new() { func_type = funcType });
        await SendGmReq(request, false);
    }

    [ConsoleCommand("BuyBattlePass", "购买通行证", "通行证id")]
    public static void BuyBattlePass(uint bpId) =>
        SendGmReq(new() { buy_battlepass = new() { bpId = bpId } }, true).Forget();

    [ConsoleCommand("SkipAd", "跳过广告")]
    public static void SkipAd() => SendGmReq(new() { skipAdCheck = new() { val = 1 } }, false).Forget();

    [ConsoleCommand("CompleteTutorial", "结束指定教程", "教程Id")]
    public static void CompleteTutorial(uint id) => CompleteTutorialScript(id).Forget();

    /// <summary>
    /// The local tutorial groups are ended before the request goes out, the same order as in
    /// EndAllTutorial and SkipPveTutorialScript.
    /// </summary>
    private static async Task CompleteTutorialScript(uint id)
    {
        TutorialSystemV2.Instance.EndAllGroup();
        await SendGmReq(new() { completeAllTutorial = new() { toTutorialID = id } }, false);
    }

    /// <summary>
    /// The quest type travels as the number of its enum value, and the index is passed on as typed.
    /// </summary>
    [ConsoleCommand("ReplaceQuest", "替换任务", "任务类型1每日2每周3赛季", "要重置的任务index", "目标任务ID")]
    public static Task ReplaceQuest(E_QUEST_TYPE questType, int replaceIndex, uint targetQuest) => SendGmReq(
        new()
        {
            reset_battlepass_quest = new()
            {
                spec_quest = targetQuest,
                replace_index = replaceIndex,
                quest_type = (int)questType,
            },
        },
        false);

    /// <summary>
    /// The second argument fills goodsIdx, whereas LoadGoods fills a field named goodsId.
    /// </summary>
    [ConsoleCommand("DeliverLobbyShopGoods", "发货", "货架Id", "商品id")]
    public static Task DeliverLobbyShopGoods(uint shelfId, int goodsId) =>
        SendGmReq(new() { deliveryLobbyshopGoods = new() { shelfId = shelfId, goodsIdx = goodsId } }, false);

    [ConsoleCommand("RefShelf", "刷新指定货架")]
    public static void RefShelf(uint shelf_id) =>
        SendGmReq(new() { refreshShelf = new() { shelfId = shelf_id } }, false).Forget();

    [ConsoleCommand("ResetFirstBonus", "重置首购奖励")]
    public static void ResetFirstBonus(uint shelf_id) =>
        SendGmReq(new() { resetShelfFirstBouns = new() { shelfId = shelf_id } }, false).Forget();

    /// <summary>
    /// Shares the loadGoods record with LoadShelf: here the goods are named and the shelf is 0,
    /// there the reverse.
    /// </summary>
    [ConsoleCommand("LoadGoods", "创建一个临时货架，并上货指定商品")]
    public static void LoadGoods(uint goodsId) =>
        SendGmReq(new() { loadGoods = new() { goodsId = goodsId, shelfId = 0 } }, false).Forget();

    [ConsoleCommand("LoadShelf", "创建一个指定货架")]
    public static void LoadShelf(uint shelfId) =>
        SendGmReq(new() { loadGoods = new() { shelfId = shelfId, goodsId = 0 } }, false).Forget();

    [ConsoleCommand("AddLobbyChargedBoxValue", "增加循环萌芽宝箱进度")]
    public static void AddLobbyChargedBoxValue(int value) =>
        SendGmReq(new() { addLobbyChargeBoxValue = new() { addValue = value } }, false).Forget();

    [ConsoleCommand("AddGardenExp", "增加合成花园经验值")]
    public static void AddGardenExp(int exp) =>
        SendGmReq(new() { addGardenExp = new() { addExp = exp } }, true).Forget();

    [ConsoleCommand("UnlockSignIn", "解锁指定活动的所有签到奖励")]
    public static void UnlockSignIn(uint sign_id) =>
        SendGmReq(new() { UnLockAllSignInNode = new() { signinInfoId = sign_id } }, true).Forget();

    [ConsoleCommand("ResetGardenCount", "重置合成花园萌发次数")]
    public static void ResetGardenCount() => SendGmReq(new() { resetGardenSproutCount = new() }, false).Forget();

    [ConsoleCommand("Coop.SetBattleCount", "设置合作模式挑战次数")]
    public static void SetCoopBattleCount(uint battleCount) => SetCoopBattleCountScript(battleCount).Forget();

    /// <summary>
    /// The request carries the limit less the wanted count. With a limit of 5, asking for 2 sends
    /// 3, and asking for 5 sends 0.
    /// </summary>
    private static async Task SetCoopBattleCountScript(uint battleCount)
    {
        var most = MatchModeCoopSystem.Instance.ConstCfg.MaxBattleCount;
        // The comparison keeps the unsigned subtraction from wrapping; a wish above the limit
        // sends 0, just as the limit itself does.
        var count = battleCount <= most ? most - battleCount : 0;
        await SetCoopCount(new() { battleCount = count }, "Cannot Set Coop Battle Count");
    }

    [ConsoleCommand("Coop.SetHelpCount", "设置合作模式助战次数")]
    public static void SetCoopHelpCount(uint helpCount) => SetCoopHelpCountScript(helpCount).Forget();

    /// <summary>
    /// Works like the battle count, against the help limit: asking for 0 sends the whole limit.
    /// </summary>
    private static async Task SetCoopHelpCountScript(uint helpCount)
    {
        var most = MatchModeCoopSystem.Instance.ConstCfg.MaxHelpCount;
        var count = helpCount <= most ? most - helpCount : 0;
        await SetCoopCount(new() { helpCount = count }, "Cannot Set Coop Help Count");
    }

    [ConsoleCommand("Coop.SetQuickPassCount", "设置合作模式扫荡券数量")]
    public static void SetCoopQuickPassCount(int count) => SetCoopQuickPassCountScript(count).Forget();

    /// <summary>
    /// Turns the wanted number of tickets into a difference from the local count. Holding 3 and
    /// asking for 10 sends 7 with op 0; holding 10 and asking for 4 sends 6 with op 1.
    /// </summary>
    private static async Task SetCoopQuickPassCountScript(int count)
    {
        var constants = MatchModeCoopSystem.Instance.ConstCfg;
        // The configuration decides which item serves as the ticket, so nothing about it is fixed
        // here.
        var (type, id) = (constants.QuickPassTicketType, constants.QuickPassTicketId);
        // Held as long so that the subtraction below cannot overflow.
        long current = ItemSystem.Instance.GetItemCount(type, id);
        var op = current >= count ? 1u : 0u;
        await SendGmReq(ItemRequest(Item(id, type, (uint)long.Abs(count - current), op)), false);
        // Runs after every attempt, refused or not, unlike the refresh in SetCoopCount.
        await RefreshCoop();
    }

    /// <summary>
    /// Resets the first-pass award of the one activity that is named, and refreshes the cached data
    /// it belongs to.
    /// </summary>
    [ConsoleCommand("MatchMode.ResetFirstPassAward", "设置合作模式扫荡券数量")]
    public static void ResetFirstPassAward(uint modeActId) => ResetFirstPassAwardScript(modeActId).Forget();

    /// <summary>
    /// The activity's mode decides which cache entry is now stale. An activity unknown to the
    /// client, or one of another mode, refreshes nothing.
    /// </summary>
    private static async Task ResetFirstPassAwardScript(uint modeActId)
    {
        await SendGmReq(new() { resetFirstPassAward = new() { modeActId = modeActId } }, false);
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(modeActId) is not { } activity)
            return;

        switch (activity.ModeType)
        {
            case E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP:
                await RefreshCoop();
                break;
            // The chapter is the cache parameter, so only that chapter's entry is fetched again. A
            // mainline activity without a chapter matches no case.
            case E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_MAINLINE when PveMainlineSystem.PveMainlineGlobal
                .ModeActIdToChapterIdDict.TryGetValue(modeActId, out var chapter):
                await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetChapterModeActivities, chapter, true);
                break;
        }
    }

    /// <summary>
    /// Each caller fills one of the two counts and supplies the text for a refusal. No reply ends
    /// quietly, a refusal is logged, and only success refreshes the coop data.
    /// </summary>
    private static async Task SetCoopCount(SCSGMSetCoopCount counts, string failure)
    {
        var response = await SendGmReq(new() { setCoopCount = counts }, false);
        if (response is null)
            return;

        if (response.result == ECSGMResult.ECSGM_SUCC)
            await RefreshCoop();
        else
            LogError(failure);
    }

    /// <summary>
    /// Forced, because an entry that has not expired would otherwise be served with the counts from
    /// before the change.
    /// </summary>
    private static Task RefreshCoop() =>
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetCoopModeInfo, null, true);
}
