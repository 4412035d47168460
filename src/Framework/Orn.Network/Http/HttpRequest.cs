namespace Orn.Network;

/// <summary>One call of a backend service.</summary>
public sealed class HttpRequest
{
    /// <summary>The address without its query.</summary>
    public string Url { get; set; } = "";

    public OrderedDictionary<string, string> QueryParams { get; } = [];

    /// <summary>These also go with every later request of the same connector.</summary>
    public Dictionary<string, string> HeaderParams { get; } = [];

    public HttpRequestMethod Method { get; set; }

    public string? Content { get; set; }
}
