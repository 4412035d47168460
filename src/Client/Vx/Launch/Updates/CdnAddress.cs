using System.Globalization;

namespace Vx.Launch;

/// <summary>The version file: what a client or a release is, and where its content is published.</summary>
public sealed class CdnAddress
{
    public const string FileName = "Version.json";
    public const string LocalEnvironment = "Local";

    public string AppVersion { get; set; } = "0.0.0";

    public string ResVersion { get; set; } = "0.0.0.0";

    public string Environment { get; set; } = LocalEnvironment;

    public string Url { get; set; } = "http://127.0.0.1";

    /// <summary>All desktops share one folder.</summary>
    public static string GetPlatform() =>
        OperatingSystem.IsAndroid() ? "Android" : OperatingSystem.IsIOS() ? "Ios" : "Windows";

    public string GetVersionUrl() => Below(FileName);

    public string GetGetAddressURL() => Below(string.Join('.', ResVersion.Split('.').SkipLast(1)));

    /// <summary>
    /// The last part of the application's version, which alone is compared; null when that part is not a whole number,
    /// as in "1.2.x", "1.2." or "1.2.3-beta", or when a file gives the version as null.
    /// </summary>
    public int? BuildNumber =>
        int.TryParse(AppVersion?.Split('.')[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    private string Below(string name) => $"{Url}/{GetPlatform()}/{Environment}/{name}";
}
