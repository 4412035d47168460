namespace Vx.Launch;

/// <summary>Which code modules are loaded at launch, and which scene follows.</summary>
public sealed class HotUpdateSettings
{
    public const string Address = "Assets/AARes/HotUpdate/HotUpdateSettings.asset";

    /// <summary>The modules' addresses, in loading order.</summary>
    public List<string> HotDlls { get; set; } = [];

    public string MainEntryScene { get; set; } = "";

    public bool HotUpdateEnable { get; set; }

    /// <summary>The ECDSA key, in PEM form, with which a downloaded module must be signed.</summary>
    public string PublicKey { get; set; } = "";
}
