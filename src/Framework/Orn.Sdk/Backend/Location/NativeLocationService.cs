/*
 * Asks by GET for the device's location and hands one result to OnQueryLocationByIp.
 * QueryLocationByIp starts Query without waiting for it, so the callback must be set before the
 * reply comes. Query repeats the request through Retry as the settings say, and Interpret turns
 * the response it gets back into a result, with a return code for a failed request or malformed
 * JSON.
 */
using System.Text.Json;

namespace Orn.Sdk;

/// <summary>Asks a geolocation service where the device's address lies.</summary>
public sealed class NativeLocationService()
    : BackendService<QueryIpApiConfig>(signsRequests: false, config => config.LocationConfig.QueryIpApiConfig),
        ISdkLocationService
{
    public Action<SdkQueryLocationByIpResult>? OnQueryLocationByIp { get; set; }

    public void QueryLocationByIp() => Query().Forget();

    public Task<HttpResponse> QueryIpRequest()
    {
        var request = new HttpRequest
        {
            Url = Backend.Resolve(Config.ApiUrl),
            Method = HttpRequestMethod.Get,
            HeaderParams = { ["Authorization"] = "APPCODE " + Config.AppCode },
            QueryParams = { ["ip"] = "localhost" },
        };
        return Send(request, Config.Timeout);
    }

    private async Task Query()
    {
        Logging.LogInfo(this, "Start QueryLocationByIp");
        var result = Interpret(await Retry(QueryIpRequest, Config.RetryCount, Config.RetryInterval));
        OnQueryLocationByIp?.Invoke(result);
    }

    private SdkQueryLocationByIpResult Interpret(HttpResponse response)
    {
        // The message names the configured count whatever the failure was; the response's own code
        // is kept in Extend1.
        if (!response.IsSuccess)
        {
            return new()
            {
                RetCode = SdkQueryIpRetCode.ServerError,
                Extend1 = response.RetCode,
                Message = $"Exceed max retry count {Config.RetryCount}.",
            };
        }

        try
        {
            // A reply that parses may still give ServerError here, when it holds no data.
            return Read<QueryIpResult>(response.Content).ConvertToSdkQueryLocationByIpResult();
        }
        catch (JsonException error)
        {
            var message = $"Deserialize exception: {error.Message}. Source: {response.Content}";
            Logging.LogError(this, message);
            return new() { RetCode = SdkQueryIpRetCode.DeserializeError, Message = message };
        }
    }
}
