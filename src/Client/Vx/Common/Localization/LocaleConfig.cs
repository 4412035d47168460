namespace Vx.Common;

/// <summary>A culture name, and what the language list calls it.</summary>
public sealed record LocaleConfig
{
    public string LocaleName { get; set; } = "";

    public string DisplayName { get; set; } = "";
}
