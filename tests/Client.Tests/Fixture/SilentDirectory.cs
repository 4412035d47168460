using Orn.Sdk;

namespace Client.Tests;

/// <summary>A server list that never arrives, which keeps the client off the network without any error.</summary>
internal sealed class SilentDirectory : ISdkQueryServerService
{
    public Action<SdkQueryServerNodesResult>? OnQueryServerNodes { get; set; }

    /// <summary>Takes over as soon as the services exist, which is before the first query.</summary>
    public static void Install() => Scene.Loaded += _ =>
    {
        if (!GameInstance.Instance.IsInited || SdkManager.QueryServerService is not NativeQueryServerService real)
            return;

        SdkManager.QueryServerService = new SilentDirectory { OnQueryServerNodes = real.OnQueryServerNodes };
        SdkManager.LocationService = null;
        SdkManager.NoticeService = new ScriptedNotices { ServerGroup = SdkManager.NoticeService?.ServerGroup ?? "" };
    };

    public void QueryServerNodes(string serverGroup)
    {
    }
}
