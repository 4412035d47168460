/*
 * Gives derived services an HTTP connector, typed settings, JSON reading and a retry loop. Init
 * takes the service's section out of the backend settings; until then Config holds defaults. Send
 * and PostSigned make single requests, and Retry repeats whatever request function it is given.
 * DeInit disposes the connector, so it has to come after the last request.
 */
using System.Text.Json;

namespace Orn.Sdk;

/// <summary>A service that talks HTTP to the backend, with its own section of the backend's settings.</summary>
public abstract class BackendService<TConfig>(bool signsRequests, Func<NativeSdkConfig, TConfig> section) : ISdkService
    where TConfig : new()
{
    protected const string SigningKeyParameter = "Token";

    private readonly HttpConnector _connector = new(signsRequests);

    protected TConfig Config { get; private set; } = new();

    public virtual void Init(ISdkProvider? provider) => Config = section(NativeSdkProvider.ConfigOf(provider));

    public void DeInit() => _connector.Dispose();

    /// <summary>
    /// A reply that is the JSON literal null raises JsonException, the same type as malformed JSON,
    /// so callers never get null.
    /// </summary>
    protected static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, BackendJson.Options) ?? throw new JsonException("The reply is null.");

    /// <summary>Waits for a network before each attempt, and gives the last attempt's response.</summary>
    protected static async Task<HttpResponse> Retry(Func<Task<HttpResponse>> send, uint retries, uint seconds)
    {
        // Counts repeats and not attempts: with retries = 3 there are up to four sends, and with 0
        // just one.
        for (var repeats = 0; ; repeats++)
        {
            // Waiting for a network uses up no retry and has no time limit.
            while (!Application.IsNetworkReachable)
                await Pause(seconds);

            // Only an unsuccessful response is repeated; an exception from send leaves the loop at
            // once.
            var response = await send();
            if (response.IsSuccess || repeats >= retries)
                return response;

            await Pause(seconds);
        }
    }

    protected Task<HttpResponse> Send(HttpRequest request, float timeout = HttpConnector.DefaultTimeout) =>
        _connector.Request(request, timeout);

    /// <summary>
    /// A null signingKey goes out as an empty Token parameter.
    /// </summary>
    protected Task<HttpResponse> PostSigned(string url, string? signingKey, string content) => Send(new()
    {
        Url = url,
        Method = HttpRequestMethod.Post,
        QueryParams = { [SigningKeyParameter] = signingKey ?? "" },
        Content = content,
    });

    /// <summary>
    /// Zero still waits for one frame, so the loops in Retry give way to other work and do not
    /// spin.
    /// </summary>
    private static Task Pause(uint seconds) => seconds == 0 ? Delay.NextFrame() : Delay.Seconds(seconds);
}
