/*
 * Carries the place as texts, coordinates included, any of which may be null. In the result of a
 * failed query it is left at its default, with every field null.
 */
namespace Orn.Sdk;

/// <summary>Where the player is.</summary>
public record struct SdkLocationData
{
    public string? Country { get; set; }
    public string? CountryId { get; set; }
    public string? Region { get; set; }
    public string? RegionId { get; set; }
    public string? City { get; set; }
    public string? CityId { get; set; }
    public string? District { get; set; }
    public string? DistrictId { get; set; }
    public string? Area { get; set; }
    public string? Latitude { get; set; }
    public string? Longitude { get; set; }
}
