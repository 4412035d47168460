namespace Orn.Sdk;

/// <summary>An event, or a change of the user's properties, on its way to a service.</summary>
public sealed record AnalyticsRecord(string Name, object? Properties = null, string? AppId = null)
{
    public DateTimeOffset? Time { get; init; }

    /// <summary>The service takes it once for each device.</summary>
    public bool IsFirstOnly { get; init; }
}
