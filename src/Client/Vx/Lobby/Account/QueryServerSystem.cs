/*
 * QueryServerNodes asks the service for the nodes of the build's environment, and
 * OnQueryServerNodesResult answers the network machine with exactly one of three events: failure,
 * no server, or success. On success the list and the chosen name are stored before the event goes
 * out, so the machine's next step can read them.
 */
namespace Vx.Lobby;

/// <summary>Fetches the list of game servers, and knows the one that the next login goes to.</summary>
public sealed class QueryServerSystem : LobbySystemBase<QueryServerSystem>
{
    public OrderedDictionary<string, SdkServerNode> CachedServerNodes { get; private set; } = [];
    public string CurrentServerNodeName { get; set; } = "";
    public bool IsQuerySuccess { get; private set; }

    /// <summary>
    /// Throws while the list lacks the current name, as before the first successful query or after
    /// ResetCache.
    /// </summary>
    public SdkServerNode CurrentServerNode => CachedServerNodes[CurrentServerNodeName];

    private static ISdkQueryServerService Service =>
        SdkManager.QueryServerService ?? throw new InvalidOperationException("There is no server query service.");

    public override void Init()
    {
        Service.OnQueryServerNodes += OnQueryServerNodesResult;
        base.Init();
    }

    public override void DeInit()
    {
        IsQuerySuccess = false;
        Service.OnQueryServerNodes = null;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        CachedServerNodes.Clear();
    }

    public void QueryServerNodes()
    {
        // Lowered at once, so an earlier success does not pass for the answer to this query.
        IsQuerySuccess = false;
        Service.QueryServerNodes(LoginSystem.Instance.DistributeEnv);
    }

    private void OnQueryServerNodesResult(SdkQueryServerNodesResult result)
    {
        var network = NetworkManager.Instance;
        IsQuerySuccess = false;
        if (result.RetCode != SdkQueryServerRetCode.Success)
        {
            network.OnEvent(NetworkManager.Event.QueryServersFailure);
            AnalyticsTrackSystem.Instance.OnNetworkException(
                "query_server_failed", $"{result.RetCode}", result.Extend1, result.Extend2);
            return;
        }

        // An empty list comes with a success code, so it needs its own check; taking the first
        // entry below would throw.
        if (result.ServerNodes.Count == 0)
        {
            network.OnEvent(NetworkManager.Event.QueryNoServer);
            return;
        }

        CachedServerNodes = result.ServerNodes;
        // The first node is the default at each successful query, replacing a name set earlier.
        CurrentServerNodeName = CachedServerNodes.GetAt(0).Key;
        Logging.LogInfo(this, "CurrentServerNodeName = " + CurrentServerNodeName);
        LobbyUiEvent.QueryServerSuccessEvent?.Invoke([.. CachedServerNodes.Keys], CurrentServerNodeName);
        IsQuerySuccess = true;
        AnalyticsTrackSystem.Instance.QueryServerSuccess(CurrentServerNodeName);
        network.OnEvent(NetworkManager.Event.QueryServersSuccess);
    }
}
