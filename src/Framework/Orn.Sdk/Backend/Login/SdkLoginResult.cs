namespace Orn.Sdk;

/// <summary>The outcome of a backend login, with all that the gate asks for.</summary>
public record struct SdkLoginResult
{
    public SdkLoginRetCode RetCode { get; set; }

    /// <summary>The HTTP status of a failed request.</summary>
    public int Extend1 { get; set; }

    public int Extend2 { get; set; }
    public string? Message { get; set; }
    public string? Account { get; set; }
    public string? Password { get; set; }
    public string? Token { get; set; }

    /// <summary>Host and port, separated by a colon.</summary>
    public string? GateUrl { get; set; }

    public ulong SessionId { get; set; }
    public ulong Guid { get; set; }
    public SdkLoginChannel Channel { get; set; }

    /// <summary>The pre-login reply, which signs the gate handshake.</summary>
    public string? ExtraInfo { get; set; }

    public override readonly string ToString() => $"{RetCode} for {Account} through {Channel}";
}
