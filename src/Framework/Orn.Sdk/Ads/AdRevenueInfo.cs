/*
 * Holds an amount with its currency and network, copied by value on assignment.
 */
namespace Orn.Sdk;

/// <summary>What one advert earned.</summary>
public record struct AdRevenueInfo
{
    public double Revenue { get; set; }
    public string? Currency { get; set; }
    public string? NetworkName { get; set; }
}
