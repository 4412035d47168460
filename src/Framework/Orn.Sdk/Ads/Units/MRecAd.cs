namespace Orn.Sdk;

/// <summary>A medium rectangle at the bottom of the screen.</summary>
public sealed class MRecAd(IAdMediation mediation) : InlineAd(mediation, AdUnitType.MRec, new(new(0.5f, 1)))
{
    protected override string ToggleName => "MREC";
    protected override string HiddenMessage => "Hide MREC";
}
