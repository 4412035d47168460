namespace Orn.Sdk;

/// <summary>A strip at the top of the screen.</summary>
public sealed class BannerAd(IAdMediation mediation)
    : InlineAd(mediation, AdUnitType.Banner, new(new(0.5f, 0), new Color(0, 0, 0, 1)))
{
    protected override string ToggleName => "Banner";
    protected override string HiddenMessage => "Hide Bannder";
}
