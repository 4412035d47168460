namespace Vx.Lobby;

/// <summary>What this build of the client is, and whom it was made for.</summary>
public sealed class VersionInfo
{
    public string AppVersion { get; set; } = "";
    public string ResVersion { get; set; } = "";

    /// <summary>Clients of different fight versions would not stay in step.</summary>
    public int FightVersion { get; set; }

    public string AppChangelist { get; set; } = "";
    public string ResChangelist { get; set; } = "";
    public string BundleVersion { get; set; } = "";
    public string? DistributeEnv { get; set; }
    public string DistributeChannel { get; set; } = "";
}
