/*
 * Keeps an on/off state that each show flips. Turning the advert on leaves the result open until a
 * click or the service's timeout; turning it off hides it and ends as Dismissed. A failed load is
 * logged and not repeated here.
 */
namespace Orn.Sdk;

/// <summary>An advert over a part of the screen. Each show flips it on or off, and a click is its success.</summary>
public abstract class InlineAd(IAdMediation mediation, AdUnitType format, AdPlacement placement)
    : IAd(mediation, format)
{
    private bool _isShowing;

    protected abstract string ToggleName { get; }
    protected abstract string HiddenMessage { get; }

    protected override void Load()
    {
        Log($"Loading {Format} Ad...");
        Mediation.Load(Format, AdUnitId, placement);
    }

    protected override void Show()
    {
        // The first show gives true and displays the advert, the second gives false and hides it,
        // the third displays it again. Load state is not consulted.
        _isShowing = !_isShowing;
        Log($"{(_isShowing ? "Show" : "Hide")} {ToggleName}");
        if (_isShowing)
        {
            Mediation.Show(Format, AdUnitId, SetCustomData());
            return;
        }

        Mediation.Hide(Format, AdUnitId);
        // Answers the call that hides the advert, since ShowAd has already replaced the source of
        // the call that displayed it.
        Fail(AdErrorType.Dismissed, HiddenMessage);
    }

    protected override void Handle(AdEvent raised)
    {
        switch (raised.Kind)
        {
            case AdEventKind.Loaded:
                Log($"{Format} ad loaded");
                break;
            case AdEventKind.LoadFailed:
                Log($"{Format} ad failed to load with error code: {raised.ErrorCode}");
                break;
            case AdEventKind.Clicked:
                Log($"{Format} ad clicked");
                // Only the first click after a show sets its result; the advert stays on the
                // screen.
                Succeed();
                break;
        }
    }
}
