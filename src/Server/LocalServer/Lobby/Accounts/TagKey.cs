namespace LocalServer;

/// <summary>The server's secret of its players' tags, made at its first start.</summary>
public sealed class TagKey
{
    public string Key { get; set; } = "";
}
