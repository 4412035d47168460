/*
 * Holds the player's trophy counts, fetches them from the lobby server and claims rewards there. A
 * reply sets the counts first and then sorts the nodes, which may queue the front page. After a
 * fight, the display counts hold the old values while FrontPageArgs is set, so that the page can
 * play the rise. Season changes rebuild the nodes through an event taken in Init and given back in
 * DeInit.
 */
namespace Vx.Lobby;

/// <summary>The road of rewards that the player's best trophy count unlocks, each to be claimed once.</summary>
public sealed partial class TrophyRoadSystem : LobbySystemBase<TrophyRoadSystem>
{
    /// <summary>
    /// The args last pushed to the front page system, compared by OnTrophyChange to tell a queued
    /// page from one that is only prepared.
    /// </summary>
    private TrophyRoadFrontPageArgs? _queuedArgs;

    public TrophyRoadSystem() => LobbyDataRefreshPriority = 10;

    public Action? OnTrophyRoadRewardObtained { get; set; }
    public event Action<uint>? OnHistoryMaxTrophyChanged;
    public event Action<uint>? OnCurrentDisplayTrophyChanged;

    public bool HasTrophyInfo { get; private set; }
    public uint CurrentTrophy { get; set; }

    /// <summary>Set while a front page is due or runs. The display counts hold only so long.</summary>
    public TrophyRoadFrontPageArgs? FrontPageArgs { get; private set; }

    /// <summary>For developers: the front page claims without showing the rewards.</summary>
    public bool SkipFrontPage { get; set; }

    public uint HistoryMaxTrophy
    {
        get;
        set
        {
            // Stored before the event, so a listener that reads the property sees the new value.
            // The event is raised even when the value stays the same.
            field = value;
            OnHistoryMaxTrophyChanged?.Invoke(value);
        }
    }

    public uint CurrentDisplayTrophy
    {
        // Zero stands for no held value and falls back to the real count.
        get => FrontPageArgs is not null && field != 0 ? field : CurrentTrophy;
        set
        {
            field = value;
            // Passes what the getter returns rather than the assigned value: setting 0 reports the
            // real trophy count. Assigning CurrentTrophy raises no such event.
            OnCurrentDisplayTrophyChanged?.Invoke(CurrentDisplayTrophy);
        }
    }

    public uint HistoryMaxDisplayTrophy
    {
        get => FrontPageArgs is not null && field != 0 ? field : HistoryMaxTrophy;
        set;
    }

    public override void Init()
    {
        base.Init();
        FrontPageSystem.Instance.Register(new FrontPageTrophyRoad());
        SeasonSystem.Instance.OnSeasonIdFetched += BuildTrophyRoadConfigs;
    }

    public override void DeInit()
    {
        SeasonSystem.Instance.OnSeasonIdFetched -= BuildTrophyRoadConfigs;
        base.DeInit();
    }

    public override void ResetCache()
    {
        Nodes.Clear();
        _alreadyObtainedTrophyItems.Clear();
        _enableObtainTrophyItems.Clear();
        HasTrophyInfo = SkipFrontPage = false;
        CurrentTrophy = 0;
        HistoryMaxTrophy = 0;
        // Comes after the counts are zeroed, because it reports the current count to the display
        // listeners, who would otherwise get the former one.
        DropFrontPageArgs();
        base.ResetCache();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => Refresh().Forget();

    public void UpdateCurrentTrophy(uint trophy) => CurrentTrophy = trophy;

    /// <summary>After a fight: a rise is kept from the displays until the front page has played it.</summary>
    public async Task OnTrophyChange(int oldTrophy, int newTrophy)
    {
        if (oldTrophy >= newTrophy)
            return;

        // The args must exist before the display counts are set, or the getter would ignore the
        // held value and the event would report the real count.
        var args = FrontPageArgs ??= new();
        (args.OldTrophy, args.NewTrophy) = (oldTrophy, newTrophy);
        CurrentDisplayTrophy = (uint)oldTrophy;
        // Read before the request, whose reply raises HistoryMaxTrophy. For a rise from 480 to 510
        // with a best of 500, the display stays at 500 while the real best becomes 510.
        HistoryMaxDisplayTrophy = uint.Max((uint)oldTrophy, HistoryMaxTrophy);
        // A failed request queues nothing, so args that no page has received are dropped and the
        // displays return to the real counts. Args queued by an earlier reply stay for their page.
        if (!await RequestTrophyRoadInfo() && FrontPageArgs != _queuedArgs)
            DropFrontPageArgs();
    }

    public async Task<bool> RequestTrophyRoadInfo()
    {
        // A missing reply ends here without a log entry of its own; on either failure the counts
        // and nodes stay as they were.
        if (await LobbyRequest.Send<MSGGetTrophyRoadReq, MSGGetTrophyRoadRsp>(new(), false) is not { } reply)
            return false;

        if (reply is not { result: ECSTrophyRoadResult.ECSTROPHYROAD_SUCC, trophyRoadInfo: { } info })
        {
            Logging.LogWarning(this, "request trophy road info failed");
            return false;
        }

        CurrentTrophy = info.totalTrophy;
        // Must precede the sorting below, which compares thresholds with this value.
        HistoryMaxTrophy = info.maxTotalHistoryTrophy;
        UpdateTrophyRoadItemStatus(info.alreadyRewardedNodeIds);
        HasTrophyInfo = true;
        Logging.LogInfo(this, "request trophy road info success");
        return true;
    }

    /// <summary>The award, which the caller hands to the reward system; null when the claim failed.</summary>
    public async Task<SCSAwardDetail?> RequestReceiveTrophyRoadReward(uint nodeId)
    {
        var reply = await LobbyRequest.Send<MSGReceiveTrophyRoadReq, MSGReceiveTrophyRoadRsp>(
            new() { RewardNodeId = nodeId }, true);
        if (reply is null)
            return null;

        if (reply.result != ECSTrophyRoadResult.ECSTROPHYROAD_SUCC)
        {
            Logging.LogWarning(this, $"request receive trophy road reward failed {reply.result}");
            return null;
        }

        Logging.LogInfo(this, $"请求获取奖励之路ID:{nodeId}的奖励结果：{reply.result}");
        // Marked only after the server agreed, so a failed claim leaves the node on offer.
        UpdateItemStatusToObtained(nodeId);
        // A success without details gives an empty award, because null already means failure.
        return reply.detail ?? new();
    }

    public void HandlePreviewBubble()
    {
        // Looks past the node reached by the best count, not the current one. With no key node
        // left the index is -1, which yields null here, and no bubble is shown.
        if (Nodes.ElementAtOrDefault(GetTheFirstNextKeyNodeIndex(GetItemIndexWithMaxTrophyCount())) is not { } next)
            return;

        var preview = new SubWidget_TrophyRoadBubble.Args
        {
            TrophyNum = (int)next.HistoryTrophy,
            NextRewardName = ItemSystem.Instance.GetItemName(next.ItemType, next.ItemSubId) ?? "",
        };
        BubbleSystem.Instance.PushBubble(E_BUBBLE_TYPE.E_TROPHYROAD_NEXT, "progress", preview);
    }

    private void DropFrontPageArgs()
    {
        // Cleared first, so that the event raised by the last assignment already reports the real
        // count.
        FrontPageArgs = null;
        HistoryMaxDisplayTrophy = 0;
        CurrentDisplayTrophy = 0;
    }

    private void BuildTrophyRoadConfigs(uint oldSeasonId, uint newSeasonId)
    {
        if (oldSeasonId != newSeasonId)
            BuildCurrentSeasonTrophyRoadConfigs(newSeasonId);
    }

    private async Task Refresh()
    {
        // While a front page is pending, the request is skipped, since its reply would push the
        // page again. The bubble is still updated.
        if (FrontPageArgs is null)
            await RequestTrophyRoadInfo();
        HandlePreviewBubble();
    }

    /// <summary>The rise that a front page plays, and the nodes that it claims.</summary>
    public sealed class TrophyRoadFrontPageArgs : WidgetArgs
    {
        public List<uint> EnableObtainItemIds { get; set; } = [];
        public int OldTrophy { get; set; }
        public int NewTrophy { get; set; }
    }
}
