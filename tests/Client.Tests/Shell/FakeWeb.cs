using System.Net;

namespace Client.Tests;

/// <summary>Answers web requests from a table, and remembers them.</summary>
internal sealed class FakeWeb : HttpMessageHandler
{
    public Dictionary<string, byte[]> Files { get; } = [];

    public List<string> Requests { get; } = [];

    /// <summary>While set, answers wait for it.</summary>
    public Task? Gate { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken stop)
    {
        Requests.Add(request.RequestUri!.AbsoluteUri);
        var body = Files.GetValueOrDefault(Requests[^1]);
        await (Gate ?? Task.CompletedTask);
        return new(body is null ? HttpStatusCode.NotFound : HttpStatusCode.OK) { Content = new ByteArrayContent(body ?? []) };
    }
}
