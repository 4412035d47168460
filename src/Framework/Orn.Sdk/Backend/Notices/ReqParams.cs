using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>The body of every request for notices.</summary>
internal sealed record ReqParams(BaseParams Params);

internal sealed record BaseParams([property: JsonPropertyName("dyn_token")] string Dyntoken, string Env);
