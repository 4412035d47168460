namespace Orn.Sdk;

/// <summary>Lists the game servers that the player can log in to.</summary>
public interface ISdkQueryServerService : ISdkService
{
    Action<SdkQueryServerNodesResult>? OnQueryServerNodes { get; set; }

    void QueryServerNodes(string serverGroup);
}
