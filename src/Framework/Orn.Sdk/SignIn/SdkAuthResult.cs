using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>The outcome of a sign-in. The extra object is the proof that the backend login passes on.</summary>
public record struct SdkAuthResult
{
    public SdkAuthRetCode RetCode { get; set; }
    public int Extend1 { get; set; }
    public int Extend2 { get; set; }
    public string? Message { get; set; }
    public string? Account { get; set; }
    public string? DisplayName { get; set; }
    public SdkLoginChannel Channel { get; set; }
    public object? ExtraAuthObject { get; set; }
    public string? Email { get; set; }

    /// <summary>
    /// What a newer build that shares the data folder keeps in the stored result and this one does not know: a silent
    /// sign-in writes it back as it was read.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
