/*
 * Checks the address, sends the request and sorts what happens into a WebOutcome, so callers test
 * Outcome instead of catching exceptions. Headers are present once a response was read, even with
 * an error status; Data is filled on success only.
 */
using System.Text;

namespace Orn.Sdk;

/// <summary>One plain HTTP GET into memory. A failure or a cancellation is an outcome, not an exception.</summary>
internal sealed record WebRequest(WebOutcome Outcome, string? Error)
{
    /// <summary>
    /// Shared by the requests and without a time limit of its own, so a caller that wants one
    /// cancels the token.
    /// </summary>
    private static readonly HttpClient s_client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public Dictionary<string, object?>? Headers { get; private init; }
    public byte[] Data { get; private init; } = [];
    public string Text => Encoding.UTF8.GetString(Data);

    public static async Task<WebRequest> Get(string? url, CancellationToken cancellation = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return new(WebOutcome.ConnectionError, "Malformed URL");

        try
        {
            using var response = await s_client.GetAsync(uri, cancellation);
            var headers = response.Headers.Concat(response.Content.Headers)
                .ToDictionary(header => header.Key, object? (header) => string.Join(", ", header.Value));
            // A status outside 200 to 299 ends here; its body is not read.
            if (!response.IsSuccessStatusCode)
                return new(WebOutcome.ProtocolError, $"HTTP {(int)response.StatusCode}") { Headers = headers };

            var data = await response.Content.ReadAsByteArrayAsync(cancellation);
            return new(WebOutcome.Success, null) { Headers = headers, Data = data };
        }
        catch (HttpRequestException error) when (error.HttpRequestError == HttpRequestError.InvalidResponse)
        {
            return new(WebOutcome.DataProcessingError, error.Message);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            // A cancelled request looks like a lost connection, so the caller has to remember that
            // it cancelled.
            return new(WebOutcome.ConnectionError, error.Message);
        }
    }
}

internal enum WebOutcome
{
    /// <summary>
    /// Starts at 1, so 0 is no outcome. NativeDownloadRequest passes these numbers on in Extend1,
    /// so reordering them changes what its callers see.
    /// </summary>
    Success = 1,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
