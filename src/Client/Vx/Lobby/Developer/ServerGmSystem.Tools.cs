using System.Globalization;
using static Common.E_ITEM_RARITY;
using static protocol.EGetFriendType;

namespace Vx.Lobby;

public sealed partial class ServerGmSystem
{
    private static readonly HashSet<string> FightScreens =
        ["FightStartVS", "FightStartCooperation", "FightStartBossInfo", "FightStartFuchouInfo", "FightSetMenu"];

    // Each heartbeat waits in the list of requests in flight, which every reply is matched against: some hundreds
    // load the connection as meant, while billions would hold the game in this loop until it runs out of memory.
    public const int MostTestMessages = 1000;

    [ConsoleCommand("TestSendMessages", "")]
    public static void TestSendMessages(int count)
    {
        if (count is < 1 or > MostTestMessages)
        {
            LogInfo($"TestSendMessages sends 1 to {MostTestMessages} heartbeats, not {count}.");
            return;
        }

        SendTestMessages(count).Forget();
    }

    private static async Task SendTestMessages(int count)
    {
        var sends = new Task<SendOperationResponse<MSGHeartbeatRsp>>[count];
        for (var sent = 0; sent < count; sent++)
        {
            sends[sent] = ProtoManager.Instance.SendReq<MSGHeartbeatReq, MSGHeartbeatRsp>(
                new(), SendOperationParams.DefaultConcurrent);
        }

        LogInfo($"Sent {count} heartbeats.");
        var replies = await Task.WhenAll(sends);
        LogInfo($"{replies.Count(reply => reply.HasReply)} of {count} heartbeats answered.");
    }

    [ConsoleCommand("ToggleAllFrontPage", "ToggleAllFrontPage")]
    public void ToggleAllFrontPage() =>
        FrontPageSystem.Instance.GMSkipFrontPage = !FrontPageSystem.Instance.GMSkipFrontPage;

    [ConsoleCommand("ToggleFunctionFrontPage", "ToggleFunctionFrontPage")]
    public void ToggleFunctionFrontPage() =>
        FunctionSystem.Instance.SkipFrontPage = !FunctionSystem.Instance.SkipFrontPage;

    [ConsoleCommand("FrontPage.SkipTrophyRoad", "跳过荣誉之路拍脸")]
    public static void ToggleSkipTrophyRoadFrontPage() =>
        TrophyRoadSystem.Instance.SkipFrontPage = !TrophyRoadSystem.Instance.SkipFrontPage;

    [ConsoleCommand(
        "SetRedDot", "设置红点显示", "红点UI路径", "红点类型 STANDARD = 1 LEVELUP = 2 FREE_ITEM = 3 NEW_ITEM = 4", "红点数")]
    public static void SetRedDot(string path, int redDotType, int num) => RedDotSystem.Instance.SetInvokeRedDotPath(
        path.ToLowerInvariant(), num, (E_REDDOT_DISPLAY_TYPE)redDotType);

    [ConsoleCommand("InvokeRedDotEvent", "Invoke红点事件", "红点事件名", "红点数", "列表参数（可选）")]
    public static void SetRedDot(string eventName, int num, List<string> ids) =>
        RedDotSystem.Instance.SetInvokeRedDot(eventName, num, [.. ids]);

    [ConsoleCommand("PrintRedDot", "打印红点树", "红点类型", "希望打印的根节点名称")]
    public static void PrintRedDot(E_REDDOT_DISPLAY_TYPE type, string nodeName) =>
        RedDotSystem.Instance.PrintNodeInfo(type, nodeName);

    [ConsoleCommand("GetAllEquipmentsGrades", "获取徽章数量和等级")]
    public static void GetAllEquipmentsGrades()
    {
        var counts = new int[5];
        foreach (var id in MinionSystem.Instance.PlayerMinionEquipmentSet)
        {
            if (ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, id) is not { } row)
                return;

            counts[(int)row.ItemRarity]++;
        }

        LogInfo($"Gold: {counts[(int)E_ITEM_RARITY_LEGENDARY]}");
        LogInfo($"Silver: {counts[(int)E_ITEM_RARITY_EPIC]}");
        LogInfo($"Bronze: {counts[(int)E_ITEM_RARITY_RARE]}");
    }

    [ConsoleCommand("ShowAd", "展示广告", "广告id")]
    public static void ShowAd(uint adId) => WatchAdSystem.Instance.TestShowAd((AdUnitType)adId).Forget();

    [ConsoleCommand("ShowAdDebug", "显示广告调试窗口")]
    public static void ShowAdDebug() => WatchAdSystem.Instance.ShowAdDebug();

    [ConsoleCommand("AutoBuild", "自动补齐空的卡位")]
    public static void AutoBuildTest() => CardSystem.Instance.RunAutoBuild();

    [ConsoleCommand("SetAutoBuildFlag", "开关自动构筑")]
    public static void SetAutoBuildFlag(bool isOn) => CardSystem.Instance.CanAutoBuild = isOn;

    [ConsoleCommand("ShowMenu", "打开界面", "menu名字")]
    public static void ShowMenu(string menuName)
    {
        // The invite screen shares the room the player is in: without one, its buttons would have nothing to share.
        if (menuName == "Invite" && RoomSystem.Instance.CachedFriendlyRoomInfo is null)
        {
            LogInfo("The invite screen needs a friendly room: open one first.");
            return;
        }

        // These read the players and the turn of the fight that is on: elsewhere they would fail as they open, or,
        // as the settings' surrender does, on the first button pressed.
        if (FightScreens.Contains(menuName)
            && GlobalStateManager.Instance.CurrentState != GlobalStateManager.State.Fight)
        {
            LogInfo($"{menuName} belongs to a fight: start one first.");
            return;
        }

        // The blessing screen shows the blessing that has just unlocked, and only its animation lets it close: opened
        // with none, nothing plays and it would hold the player until a restart.
        if (menuName == "SeasonBlessUnlock")
        {
            LogInfo("The blessing screen needs a blessing: unlock one with UnlockSeasonBless.");
            return;
        }

        // The avatar screen lists what the account owns, which is not there before it logs in.
        if (menuName == "PlayerCustomPanel"
            && GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Login)
        {
            LogInfo($"{menuName} shows the account's avatars: log in first.");
            return;
        }

        MenuManager.Instance.OpenOverlay(menuName);
    }

    [ConsoleCommand("ShowRolling", "模拟跑马灯")]
    public static void ShowRollingNotice() => NoticeSystem.Instance.TestRollingNotice();

    [ConsoleCommand("ClearRolling", "清空跑马灯")]
    public static void ClearRollingNotice() => NoticeSystem.Instance.ClearRollingNoticeFlag();

    [ConsoleCommand("TestList", "序列化")]
    public static void TestList() => NoticeSystem.Instance.TestList();

    [ConsoleCommand("OpenEmail", "打开邮箱")]
    public static void OpenEmail() => EmailSystem.Instance.OpenEmailClient("", "", "");

    [ConsoleCommand("RewardObtainDisplay", "领奖表现测试", "物品类型", "物品子ID")]
    public static void RewardObtainDisplay(E_ITEM_TYPE itemType, uint itemSubId)
    {
        if (!AtHome("RewardObtainDisplay"))
            return;

        if (ItemSystem.Instance.GetItemName(itemType, itemSubId) is null)
        {
            LogInfo($"There is no item {itemSubId} of type {itemType}.");
            return;
        }

        // Another reward panel pushed over the one that is showing, or over its summary, would take the stage of
        // rewards from both, and leave the stack with panels that nothing closes.
        if (MenuManager.Instance.HasStackedMenu("RewardPanel")
            || MenuManager.Instance.HasStackedMenu("RewardSummaryObtainPanel"))
        {
            LogInfo("A reward is on the screen: show this one once it is done.");
            return;
        }

        RewardSystem.Instance.TestRewardObtain(itemType, itemSubId);
    }

    [ConsoleCommand("ClearNewCardRedDot", "消除新卡牌红点")]
    public static void ClearNewCardRedDot()
    {
        var cards = CardSystem.Instance;
        if (cards.UnReadNewCards.Count == 0)
            return;

        List<uint> ids = [.. cards.UnReadNewCards];
        foreach (var id in ids)
        {
            if (cards.VisibleCardInfo.TryGetValue(id, out var row))
                RedDotSystem.Instance.SetInvokeRedDot("NewCard", 0, Decimal(row.Grade), Decimal(id));
        }

        cards.UpdateNewCardRedDotToRead(ids);
    }

    [ConsoleCommand("PlayOffLineArenaResult", "演武争霸结果演绎")]
    public static void PlayOffLineArenaResult() => LobbyUiEvent.OnArenaResultAnimationReadyToPlay?.Invoke();

    [ConsoleCommand("OffLineArenaResultTest", "演武争霸设置结果", "通过预选赛?", "通过淘汰赛?")]
    public static void OffLineArenaSetResult(bool passQualifier, bool passPlayoffs) =>
        Menu_OfflineArenaMain.SetGMResult(passQualifier, passPlayoffs);

    [ConsoleCommand("OffLineArenaShowPreviousUsedRecord", "是否显示之前用过的战斗记录", "是否显示")]
    public static void OffLineArenaShowPreviousUsedRecord(bool show) =>
        Menu_OfflineArenaBattleRecordPanel.ShowPreviousUsedBattleRecord = show;

    [ConsoleCommand("OpenSeasonSettle", "打开赛季结算")]
    public static void OpenSeasonSettle()
    {
        if (!AtHome("OpenSeasonSettle"))
            return;

        // The settlement ends on the home screen, over the room's: the player would stay in a room that no screen
        // leads back to, and could open or join no other.
        if (RoomSystem.Instance.CachedFriendlyRoomInfo is not null)
        {
            LogInfo("The settlement ends at home, away from the room: leave the room first.");
            return;
        }

        MenuManager.Instance.PushStacked("SeasonTrophySettlement");
    }

    [ConsoleCommand("JumpShopShelf", "跳转商店货架")]
    public static void JumpShopShelf(E_SHELF_POSITION shelfPosition)
    {
        if (!AtHome("JumpShopShelf"))
            return;

        if (!FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(E_FUNC_TYPE.E_FUNC_TYPE_SHOP))
        {
            LogInfo("The shop has not opened for this account yet.");
            return;
        }

        ShopSystem.Instance.JumpShelf(shelfPosition);
    }

    [ConsoleCommand("OpenReview", "打开评论")]
    public static void OpenReview() => ReviewSystem.Instance.PushReview();

    [ConsoleCommand("UnlockSeasonBless", "解锁赛季祝福")]
    public static void UnlockSeasonBless() => SeasonBlessSystem.Instance.UnlockSeasonBless().Forget();

    [ConsoleCommand("RelicPack", "圣物礼包")]
    public static void RelicPackTrial(uint relicId) =>
        MenuManager.Instance.OpenOverlay("RelicPack", new Menu_RelicPack.Args { RelicId = relicId });

    [ConsoleCommand("FriendListFetchData", "强制拉新好友列表")]
    public static void FriendListFetchData()
    {
        foreach (var type in new[] { E_GET_FRIEND_TYPE_FRIEND, E_GET_FRIEND_TYPE_APPLY, E_GET_FRIEND_TYPE_RECOMMEND })
            DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFriendList, type).Forget();
    }

    // Home's screens are pushed over the screen that is on: over a fight they would close its board and shop, and
    // over the login they would open on data that is not there yet. A lesson's screens are home's too, but one pushed
    // over them takes their place: the name screen would be gone, its lesson left waiting for a name at home.
    private static bool AtHome(string command)
    {
        if (GlobalStateManager.Instance.CurrentState != GlobalStateManager.State.Lobby)
        {
            LogInfo($"{command} opens a screen of home: run it there.");
            return false;
        }

        if (TutorialSystemV2.Instance.IsInTutorial)
        {
            LogInfo($"{command} opens a screen of home: run it once the lesson is over.");
            return false;
        }

        return true;
    }

    private static string Decimal(uint value) => value.ToString(CultureInfo.InvariantCulture);
}
