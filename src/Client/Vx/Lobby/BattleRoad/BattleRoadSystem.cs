using static protocol.BattleRoadNodeState;

namespace Vx.Lobby;

/// <summary>The daily chain of nodes, each of which asks for a fight in certain modes and pays one reward.</summary>
public sealed partial class BattleRoadSystem : LobbySystemBase<BattleRoadSystem>
{
    public static readonly DataTable<uint, BattleRoad> BattleRoadTable = new(row => row.Id);

    private const E_FRONT_PAGE_TYPE Page = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_BATTLE_ROAD;
    private const uint RefetchDelay = 5;

    private readonly RefetchTimer _refreshTimer = new();
    private readonly WidgetSlot _battleRoadWidget = new();
    private bool _claimFailed;

    // The login system whose next heartbeat's answer has the road asked for, once, while a claim's failure waits.
    private LoginSystem? _awaitsAnswer;

    // The road has been asked for on an answer since the last claim that came through: a claim that fails after that
    // leaves the road to its refresh, so that a server that answers all but claims is not claimed from on and on.
    private bool _hasRefetchedOnAnswer;

    public BattleRoadSystem() => LobbyDataRefreshPriority = 10;

    public List<SCSBattleRoadNode> BattleRoadInfo { get; private set; } = [];
    public uint NextRefreshTime { get; private set; }

    /// <summary>The awards of the last claim by node, in the reply's order.</summary>
    public OrderedDictionary<uint, SCSAwardDetail> CachedAwardInfo { get; } = [];

    private static bool IsUnlocked =>
        FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_DAILY_BATTLE_PRIZE);

    private SCSBattleRoadNode? CurrentNode => BattleRoadInfo.Find(node => node.state != BattleRoadNodeState_Rewarded);

    private bool WaitsForClaim => BattleRoadInfo.Exists(node => node.state == BattleRoadNodeState_Finished);

    public override void Init()
    {
        base.Init();
        FrontPageSystem.Instance.Register(new FrontPageBattleRoad());
        BattleRoadInfo = [.. BattleRoadTable.Rows.Select(row => new SCSBattleRoadNode { id = row.Id })];
        LobbyUiEvent.OnLadderFightMenuOpen += CheckCurrentFactionMismatch;
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetBattleRoadInfo, async (_, _) => await GetBattleRoadInfo(), _ => NextRefreshTime);
    }

    public override void DeInit()
    {
        _refreshTimer.Clear();
        StopRefetchOnAnswer();
        LobbyUiEvent.OnLadderFightMenuOpen -= CheckCurrentFactionMismatch;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        StopRefetchOnAnswer();
        _hasRefetchedOnAnswer = false;
        CachedAwardInfo.Clear();
        BattleRoadInfo = [];
        NextRefreshTime = 0;
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        if (IsUnlocked)
            DataCacheSystem.Instance.GetData(EDataAccessType.GetBattleRoadInfo).Forget();
    }

    public void RegisterBattleRoadWidget(VellumSubWidget widget) => _battleRoadWidget.Widget = widget;

    public void UnRegisterBattleRoadWidget() => _battleRoadWidget.Widget = null;

    public Task<VellumSubWidget> GetBattleRoadWidget() => _battleRoadWidget.WhenFilled();

    public void OnSettleFight(E_MATCH_MODE_TYPE mode)
    {
        if (CurrentNode is { } node && BattleRoadTable.GetItem(node.id)?.ModeType.Contains(mode) == true)
            Refetch();
    }

    public void CheckCurrentFactionMismatch()
    {
        if (CurrentNode is { factionType: not 0 and var wanted }
            && wanted != FactionSystem.Instance.CurrentSelectedFaction)
            LobbyUiEvent.OnBattleRoadFactionMismatch?.Invoke(wanted);
    }

    public async Task<List<SCSBattleRoadNode>?> GetBattleRoadInfo()
    {
        if (!IsUnlocked)
            return null;

        var reply = await LobbyRequest.Send<MSGGetBattleRoadReq, MSGGetBattleRoadRsp>(new(), false);
        if (reply is not { result: ECSBattleRoadResult.ECS_BATTLE_ROAD_SUCC })
            return null;

        (BattleRoadInfo, NextRefreshTime) = (reply.BattleRoad, reply.nextRefreshTime);
        StopRefetchOnAnswer();
        // A road with a finished node is refreshed after its claim, which the home screen makes: an earlier day's road,
        // which the server holds until then, would else be asked for again and again while the player is elsewhere.
        if (WaitsForClaim)
        {
            _refreshTimer.Clear();
            FrontPageSystem.Instance.PushFrontPage(Page);
        }
        else
        {
            _refreshTimer.SetFor(NextRefreshTime, RefetchDelay, Refetch);
        }

        LobbyUiEvent.OnBattleRoadInfoUpdated?.Invoke();
        return BattleRoadInfo;
    }

    /// <summary>Claims the finished nodes into <see cref="CachedAwardInfo"/>; false when that gave nothing.</summary>
    public async Task<bool> GetBattleRoadReward()
    {
        CachedAwardInfo.Clear();
        _claimFailed = false;
        var reply = await LobbyRequest.Send<MSGGetBattleRoadRewardReq, MSGGetBattleRoadRewardRsp>(new(), false);
        if (reply is not { result: ECSBattleRoadResult.ECS_BATTLE_ROAD_SUCC })
        {
            _claimFailed = true;
            return false;
        }

        _hasRefetchedOnAnswer = false;

        if (reply.award_detail.Count == 0)
            Logging.LogWarning(this, "GetBattleRoadReward: award_detail in rsp is null");
        foreach (var (node, award) in reply.battleRoadNode.Zip(reply.award_detail))
        {
            CachedAwardInfo[node.id] = award;
            if (BattleRoadInfo.FindIndex(held => held.id == node.id) is >= 0 and var index)
                BattleRoadInfo[index] = node;
        }

        return CachedAwardInfo.Count > 0;
    }

    // After a claim, a road whose refresh time has passed is asked for at once: the day that it belongs to is over,
    // and the server shows the day's own road now that nothing is left to claim on it. After one that failed, it is
    // asked for once the server answers again.
    private void RefreshAfterClaim()
    {
        if (NextRefreshTime > LoginSystem.Instance.ServerTime)
            _refreshTimer.SetFor(NextRefreshTime, RefetchDelay, Refetch);
        if (_claimFailed)
            RefetchOnAnswer();
        else if (NextRefreshTime <= LoginSystem.Instance.ServerTime)
            Refetch();
    }

    // A claim that got no answer, or was turned down, leaves the road as it was held: the server may have paid it all
    // the same, or still holds it for a claim. It is asked for once, when the server next answers a heartbeat, which
    // may be long after when the server has gone; a timer would ask a server that is not there, again and again.
    private void RefetchOnAnswer()
    {
        if (_awaitsAnswer is not null || _hasRefetchedOnAnswer)
            return;

        _awaitsAnswer = LoginSystem.Instance;
        _awaitsAnswer.OnHeartbeatAnswered += OnAnswered;
    }

    private void OnAnswered()
    {
        StopRefetchOnAnswer();
        _hasRefetchedOnAnswer = true;
        Refetch();
    }

    private void StopRefetchOnAnswer()
    {
        if (_awaitsAnswer is null)
            return;

        _awaitsAnswer.OnHeartbeatAnswered -= OnAnswered;
        _awaitsAnswer = null;
    }

    private static void Refetch() => DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo).Forget();
}
