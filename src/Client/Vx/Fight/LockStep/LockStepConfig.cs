namespace Vx.Fight;

/// <summary>The settings that the client shares with the relay.</summary>
public sealed class LockStepConfig
{
    /// <summary>The salt of the login signature.</summary>
    public string SignatureHead { get; set; } = "";

    /// <summary>Host and port of the relay for a fight that names none.</summary>
    public string DefaultRelayAddress { get; set; } = "";
}
