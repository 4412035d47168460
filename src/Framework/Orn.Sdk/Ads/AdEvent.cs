/*
 * Describes advert events as records compared by value: each has a format and a kind, while
 * details and an error code are null unless given.
 */
namespace Orn.Sdk;

/// <summary>Something that happened to an advert of one format.</summary>
public sealed record AdEvent(AdUnitType Format, AdEventKind Kind, AdDetails? Details = null, string? ErrorCode = null);

public enum AdEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    Hidden,
    RewardReceived,
    RevenuePaid,
}

/// <summary>
/// The optional texts below stay null, and the latency 0, unless set at creation.
/// </summary>
public sealed record AdDetails(string AdUnitIdentifier, string NetworkName, double Revenue)
{
    public string? NetworkPlacement { get; init; }
    public string? Placement { get; init; }
    public string? CreativeIdentifier { get; init; }
    public string? RevenuePrecision { get; init; }
    public string? WaterfallInfo { get; init; }
    public long LatencyMillis { get; init; }
    public string? DspName { get; init; }
}
