using System.Net;
using System.Text.Json;

namespace LocalServer;

/// <summary>The body and status of an HTTP reply.</summary>
internal sealed record BackendAnswer(string Text, HttpStatusCode Status = HttpStatusCode.OK)
{
    public static BackendAnswer Json(object value) => new(JsonSerializer.Serialize(value));
}
