namespace Orn.Sdk;

/// <summary>An advert unit, and the type by which callers ask for it.</summary>
public sealed class AdConfig
{
    public AdUnitType AdType { get; set; }
    public string? AdUnitId { get; set; }
}
