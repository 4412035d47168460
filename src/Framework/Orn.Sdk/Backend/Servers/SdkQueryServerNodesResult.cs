namespace Orn.Sdk;

/// <summary>The servers by name; the first is the default.</summary>
public record struct SdkQueryServerNodesResult
{
    public SdkQueryServerRetCode RetCode { get; set; }
    public int Extend1 { get; set; }
    public int Extend2 { get; set; }
    public OrderedDictionary<string, SdkServerNode> ServerNodes { get; set; }
}
