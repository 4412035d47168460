namespace Vx.Common;

/// <summary>The languages on offer.</summary>
public sealed class LocalizationConfig
{
    /// <summary>The language of the texts that are built into the UI packages.</summary>
    public string MainLocale { get; set; } = "";

    public string FallbackLocale { get; set; } = "";

    public List<LocaleConfig> AvailableLocales { get; set; } = [];
}
