/*
 * Turns the parsed geolocation reply into the result that callers see.
 */
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>The geolocation service's reply.</summary>
internal sealed record QueryIpResult(
    [property: JsonPropertyName("ret")] int RetCode,
    string? Msg,
    string? LogId,
    [property: JsonPropertyName("data")] SdkIpData? SdkIpData)
{
    /// <summary>
    /// The presence of data alone decides: a reply without it is a ServerError whatever its code,
    /// which only goes into the message.
    /// </summary>
    public SdkQueryLocationByIpResult ConvertToSdkQueryLocationByIpResult() => SdkIpData is null
        ? new() { RetCode = SdkQueryIpRetCode.ServerError, Message = $"The reply holds no location: {RetCode} {Msg}" }
        : new() { Message = "Success", LocationData = SdkIpData.ToSdkLocationData() };
}
