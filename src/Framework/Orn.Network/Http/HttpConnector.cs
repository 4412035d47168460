/*
 * Sends GET and POST calls to the backend and turns each outcome into an HttpResponse. Request
 * moves the work to the thread pool, RequestInternal races the exchange against a timeout, and
 * Exchange composes, sends and reads. Compose builds the message from a copy of the query, which
 * Sign may alter, and merges in headers remembered from earlier requests. Calls may overlap,
 * sharing the HTTP client and those headers, until Close disposes the client.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Security.Authentication;
using System.Text;

namespace Orn.Network;

/// <summary>The client's HTTP client. It never retries, and a failure is a response like any other.</summary>
/// <param name="useCustomSignature">Whether a "Token" in the query is replaced by a signature made with it.</param>
public sealed class HttpConnector(bool useCustomSignature) : ConnectorBase
{
    public const float DefaultTimeout = 20;

    /// <summary>
    /// Headers of earlier requests, keyed by name whatever the case; concurrent because overlapping
    /// requests update it from pool threads.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The client's own timeout is off: by default HttpClient would end a call after 100 seconds,
    /// even one allowed to last longer.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler
    {
        SslOptions = { EnabledSslProtocols = SslProtocols.Tls12 | SslProtocols.Tls13 },
        Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// A timeout of zero or less means the default, so 0 gives 20 seconds and 5 gives 5.
    /// </summary>
    public Task<HttpResponse> Request(HttpRequest request, float timeout = 0) =>
        Task.Run(() => RequestInternal(request, TimeSpan.FromSeconds(timeout > 0 ? timeout : DefaultTimeout)));

    public override void Close(ConnectorResult result) => _client.Dispose();

    private async Task<HttpResponse> RequestInternal(HttpRequest request, TimeSpan timeout)
    {
        using var cancellation = new CancellationTokenSource();
        var exchange = Exchange(request, cancellation.Token);
        await Task.WhenAny(exchange, Clock.Current.Delay(timeout, cancellation.Token));
        // Stops whichever task lost the race: the delay when the answer came first, the exchange
        // when time ran out.
        await cancellation.CancelAsync();

        // A timeout does not throw here, since Exchange turns the cancellation into a failed
        // response.
        var response = await exchange;
        if (!response.IsSuccess)
            Logging.LogWarning(this, $"Exception during http request: Code({response.RetCode}) {response.Content}");
        return response;
    }

    private async Task<HttpResponse> Exchange(HttpRequest request, CancellationToken cancellation)
    {
        // Stays 0 until the response headers arrive; if reading the body then fails, the failure
        // still carries the received status.
        var status = 0;
        try
        {
            // Composing inside the try makes a malformed URL or a refused header a failed response
            // too.
            using var message = Compose(request);
            using var answer = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation);
            status = (int)answer.StatusCode;
            using var reader = new StreamReader(await answer.Content.ReadAsStreamAsync(cancellation));
            return new(await reader.ReadToEndAsync(cancellation), answer.IsSuccessStatusCode, status);
        }
        catch (HttpRequestException error)
        {
            return new($"[{error.GetType()}]:Status({error.HttpRequestError}), {error.Message}", false, status);
        }
        catch (Exception error)
        {
            return new($"[{error.GetType()}]:{error.Message}", false, status);
        }
    }

    private HttpRequestMessage Compose(HttpRequest request)
    {
        var parameters = new OrderedDictionary<string, string>(request.QueryParams);
        if (useCustomSignature && parameters.TryGetValue("Token", out var key, out var position))
            Sign(parameters, key, position);

        var query = string.Join(
            '&', parameters.Select(pair => $"{WebUtility.UrlEncode(pair.Key)}={WebUtility.UrlEncode(pair.Value)}"));
        var isGet = request.Method == HttpRequestMethod.Get;
        Logging.LogDebug(this, (isGet ? "Http Get Request: " : "Http Post Request: ") + request.Url);
        var message = new HttpRequestMessage(
            isGet ? HttpMethod.Get : HttpMethod.Post, isGet || query != "" ? $"{request.Url}?{query}" : request.Url);
        if (!isGet)
            message.Content = new StringContent(request.Content ?? "", Encoding.UTF8);

        // A header the message refuses fails this request alone: only accepted ones go with later requests.
        foreach (var (name, value) in request.HeaderParams)
            message.Headers.Add(name, value);
        foreach (var (name, value) in request.HeaderParams)
            _headers[name] = value;
        // Skips names that this request set itself, as Add would append a second value instead of
        // replacing the first.
        foreach (var (name, value) in _headers)
        {
            if (!request.HeaderParams.Keys.Contains(name, StringComparer.OrdinalIgnoreCase))
                message.Headers.Add(name, value);
        }

        return message;
    }

    /// <summary>
    /// Puts Sign in the place of Token, which so leaves the query, and adds the two values that the
    /// digest also covers: Token, a becomes Sign, a, SignParam, ReqTime.
    /// </summary>
    private void Sign(OrderedDictionary<string, string> parameters, string key, int position)
    {
        var signParam = Random.Shared.Next().ToString(CultureInfo.InvariantCulture);
        var requestTime = Time.Timestamp.ToString(CultureInfo.InvariantCulture);
        Logging.LogInfo(this, "HttpRequest with custom sign");
        parameters.SetAt(position, "Sign", Signatures.ForRequest(key, signParam, requestTime));
        parameters["SignParam"] = signParam;
        parameters["ReqTime"] = requestTime;
    }

    /// <summary>The machine's proxy could not reach a server on this machine's loopback.</summary>
    private sealed class RemoteOnlyProxy(IWebProxy proxy) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => proxy.Credentials;
            set => proxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => proxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || proxy.IsBypassed(host);
    }
}
