/*
 * Holds the location part of the geolocation reply and copies it into the public SdkLocationData.
 */
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>What the geolocation service knows of an address.</summary>
internal sealed record SdkIpData(
    string? Ip,
    string? LongIp,
    string? Country,
    string? CountryId,
    string? Region,
    string? RegionId,
    string? City,
    string? CityId,
    string? District,
    string? DistrictId,
    string? Area,
    [property: JsonPropertyName("lat")] string? Latitude,
    [property: JsonPropertyName("lng")] string? Longitude,
    string? Isp)
{
    /// <summary>
    /// Ip, LongIp and Isp are not passed on. The rest is copied as it came, so a missing field
    /// stays null and the coordinates stay unparsed texts.
    /// </summary>
    public SdkLocationData ToSdkLocationData() => new()
    {
        Country = Country,
        CountryId = CountryId,
        Region = Region,
        RegionId = RegionId,
        City = City,
        CityId = CityId,
        District = District,
        DistrictId = DistrictId,
        Area = Area,
        Latitude = Latitude,
        Longitude = Longitude,
    };
}
