using Orn.Sdk;

namespace Client.Tests;

/// <summary>A server list that never arrives, which keeps the client off the network without any error.</summary>
internal sealed class SilentDirectory : ISdkQueryServerService
{
    public Action<SdkQueryServerNodesResult>? OnQueryServerNodes { get; set; }

    /// <summary>Takes over as soon as the services exist, which is before the first query, until <see cref="Uninstall"/>.</summary>
    public static void Install() => Scene.Loaded += TakeOver;

    /// <summary>Undoes one <see cref="Install"/>, as its client goes.</summary>
    public static void Uninstall() => Scene.Loaded -= TakeOver;

    private static void TakeOver(Scene scene)
    {
        if (!GameInstance.Instance.IsInited || SdkManager.QueryServerService is not NativeQueryServerService real)
            return;

        SdkManager.QueryServerService = new SilentDirectory { OnQueryServerNodes = real.OnQueryServerNodes };
        SdkManager.LocationService = null;
        SdkManager.NoticeService = new ScriptedNotices { ServerGroup = SdkManager.NoticeService?.ServerGroup ?? "" };
    }

    public void QueryServerNodes(string serverGroup)
    {
    }
}
