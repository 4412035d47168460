/*
 * Builds one ordered list of servers and hands it to OnQueryServerNodes. Query puts in the servers
 * from the settings first, then asks the backend with retries, and TryAddListed appends the
 * reply's servers to the same dictionary. The order matters, because the first entry is the
 * default. A failure sets the return code but keeps the servers gathered so far.
 */
using System.Text.Json;

namespace Orn.Sdk;

/// <summary>Lists the servers defined on the device, then the backend's by priority.</summary>
public sealed class NativeQueryServerService()
    : BackendService<NativeQueryServerServiceConfig>(signsRequests: false, config => config.QueryServerConfig),
        ISdkQueryServerService
{
    public Action<SdkQueryServerNodesResult>? OnQueryServerNodes { get; set; }

    public void QueryServerNodes(string serverGroup) => Query(serverGroup).Forget();

    public Task<HttpResponse> QueryServerNodesRequest(string serverGroup) => Send(new()
    {
        Url = Backend.Resolve(Config.QueryServerNodesUrl),
        Method = HttpRequestMethod.Get,
        QueryParams = { ["servergroup"] = serverGroup },
    });

    private async Task Query(string serverGroup)
    {
        var result = new SdkQueryServerNodesResult { ServerNodes = [] };
        foreach (var custom in Config.CustomServerNodes)
        {
            // A later custom server of the same name replaces the earlier one but keeps its place
            // in the order.
            result.ServerNodes[custom.ServerName] = new()
            {
                ServerName = custom.ServerName,
                Url = custom.BaseAddress,
                MetaData = new() { ["LoginUrl"] = custom.LoginUrl, ["PreLoginUrl"] = custom.PreLoginUrl },
            };
        }

        var response = await Retry(
            () => QueryServerNodesRequest(serverGroup), Config.QueryServerRetryCount, Config.QueryServerRetryInterval);
        if (!response.IsSuccess)
            result = result with { RetCode = SdkQueryServerRetCode.InternalError, Extend1 = response.RetCode };
        else if (!TryAddListed(result.ServerNodes, response.Content))
            result.RetCode = SdkQueryServerRetCode.InternalError;
        OnQueryServerNodes?.Invoke(result);
    }

    private bool TryAddListed(OrderedDictionary<string, SdkServerNode> nodes, string list)
    {
        try
        {
            // Lower priorities come first and equal ones keep the reply's order: A with 2, B with
            // 1 and C with 1 are listed as B, C, A.
            foreach (var server in Read<List<ServerNodeInfo?>>(list).OrderBy(server => server?.Priority))
            {
                var name = server?.Name ?? throw new JsonException("A server has no name.");
                // A null Url makes the native login service use the base address from its own
                // settings.
                var url = string.IsNullOrWhiteSpace(server.IP) ? null : server.IP;
                var shown = string.IsNullOrWhiteSpace(server.DisplayName) ? null : server.DisplayName;
                // Add throws on a name already in the list, be it a custom server's or an earlier
                // entry's. That ends the reading: servers added before it stay, and those after it
                // are left out.
                nodes.Add(name, new() { ServerName = name, DisplayName = shown, Url = url, MetaData = [] });
            }
            return true;
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            Logging.LogWarning(this, "Deserialize response exception: " + error.Message);
            return false;
        }
    }
}
