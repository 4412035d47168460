using System.Globalization;

namespace Vx.Lobby;

/// <summary>
/// The developers' commands: game-master requests for a test account, scripted account set-ups and local tools. The
/// request sender hands every record over without sending it, so the server's state never changes through here; the
/// local steps of the commands still run.
/// </summary>
public sealed partial class ServerGmSystem : LobbySystemBase<ServerGmSystem>
{
    public const string LogTag = nameof(ServerGmSystem);

    private const string LobbyFolder = "/Lobby";
    private const string AccountFolder = "/Lobby/快速造号";
    private const string TutorialFolder = "/Tutorial";

    /// <summary>Every record that a command hands over, and whether it asked for a log-out.</summary>
    public static event Action<MSGGMReq, bool>? RequestHanded;

    public override void Init()
    {
        base.Init();
        var menu = DebugMenuManager.Instance;
        var rankFolder = menu.RegisterFolderItem(LobbyFolder, "设置段位");
        foreach (var key in LadderSystem.LadderMatchTable.GetKeys())
        {
            if (LadderSystem.Instance.GetLadderRankConfigById(key) is not { } rank)
                continue;

            menu.RegisterTriggerItem(
                rankFolder,
                string.Format(CultureInfo.InvariantCulture, "{0}({1}杯)", rank.RankName.Text(), rank.LevelUpCup),
                () => SetTrophy(FactionSystem.Instance.CurrentSelectedFaction, (int)rank.LevelUpCup));
        }

        menu.RegisterTriggerItem(LobbyFolder, "全解锁", () => UnlockAll().Forget(), 99);
        menu.RegisterTriggerItem(LobbyFolder, "快速解锁", QuickUnlock, 99);
        menu.RegisterTriggerItem(LobbyFolder, "跳过模拟天梯", () => SkipFake().Forget());
        menu.RegisterTriggerItem(LobbyFolder, "获得所有圣物", UnlockAllEquipments);
        menu.RegisterTriggerItem(LobbyFolder, "所有随从满级", () => SetAllMinionsLevel(14));
        menu.RegisterTriggerItem(LobbyFolder, "领主满级", () => ModifyDazeZeziExp(4345));
        menu.RegisterTriggerItem(LobbyFolder, "加钱", () => AddMoney(100000));
        menu.RegisterTriggerItem(LobbyFolder, "完成当前章节所有新人任务", UnlockCurChapter);
        menu.RegisterTriggerItem(LobbyFolder, "合成花园重置次数", ResetGardenCount);
        menu.RegisterBooleanItem(
            LobbyFolder, "跳过荣耀之路自动领奖", false, isOn => TrophyRoadSystem.Instance.SkipFrontPage = isOn);
        menu.RegisterTriggerItem(LobbyFolder, "开关功能拍脸", ToggleFunctionFrontPage);
        menu.RegisterTriggerItem(LobbyFolder, "开关所有拍脸", ToggleAllFrontPage);
        foreach (var (type, label) in AccountMenuLabels)
            menu.RegisterTriggerItem(AccountFolder, label, () => FakeMakeAccount(type));
        menu.RegisterTriggerItem(TutorialFolder, "跳过所有教程", () => EndAllTutorial(true).Forget());
        menu.RegisterTriggerItem(TutorialFolder, "跳过PVE前三关", () => SkipPveTutorial(3));
    }

    /// <summary>
    /// Completes at once with no response, and transmits nothing: a command that reads the response then ends there.
    /// </summary>
    public static Task<MSGGMRsp?> SendGmReq(MSGGMReq reqBody, bool needLogout)
    {
        RequestHanded?.Invoke(reqBody, needLogout);
        LogInfo($"GM request not sent: {Describe(reqBody)}");
        return Task.FromResult<MSGGMRsp?>(null);
    }

    internal static void LogInfo(string message) => Logging.Log(LogTag, LogLevel.Info, message);

    internal static void LogError(string message) => Logging.Log(LogTag, LogLevel.Error, message);

    /// <summary>Takes the client through loading back to the login scene, which then reloads the account.</summary>
    private static void LogOut() => GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);

    private static MSGGMReq ItemRequest(params SCSGMItemInfo[] items)
    {
        var request = new MSGGMReq();
        request.itemInfo.AddRange(items);
        return request;
    }

    private static SCSGMItemInfo Item(uint subId, E_ITEM_TYPE type, uint amount, uint op = 0) =>
        new() { itemSubid = subId, itemType = type, itemNum = amount, opType = op };

    // The members that the record carries, as a developer reads them back.
    private static string Describe(MSGGMReq request)
    {
        var parts = new List<string>();
        foreach (var property in typeof(MSGGMReq).GetProperties())
        {
            switch (property.GetValue(request))
            {
                case System.Collections.ICollection { Count: > 0 } list:
                    parts.Add($"{property.Name} x{list.Count}");
                    break;
                case Vx.Schema.ProtoRecord:
                    parts.Add(property.Name);
                    break;
            }
        }

        return parts.Count == 0 ? "empty" : string.Join(", ", parts);
    }
}
