/*
 * Runs the cycle of loading, showing and loading again, driven by the mediation's events. Show
 * fails at once if nothing is ready; otherwise it starts the advert and calls OnShown. Handle ends
 * the pending show when the advert is hidden or cannot be displayed, and then loads the next one.
 * Derived classes choose the moment of success through OnShown or OnReward.
 */
namespace Orn.Sdk;

/// <summary>
/// An advert that is loaded ahead and used up by showing. Failed loads are repeated ever more slowly.
/// </summary>
public abstract class FullScreenAd(IAdMediation mediation, AdUnitType format, string name) : IAd(mediation, format)
{
    private const int MaxBackOffExponent = 6;

    private int _retryAttempt;

    protected virtual string LoadingText => $"Loading {name}...";

    protected virtual string LoadedText => $"{name} loaded";

    protected override void Load()
    {
        Log(LoadingText);
        Mediation.Load(Format, AdUnitId);
    }

    protected override void Show()
    {
        if (!Mediation.IsReady(Format, AdUnitId))
        {
            // Only reports the failure; loads are requested by Init and by the events in Handle,
            // not by a show.
            End(AdErrorType.NotReady, $"{name} not ready");
            return;
        }

        Log($"Showing {name}");
        Mediation.Show(Format, AdUnitId, SetCustomData());
        // Comes after SetCustomData, so a Succeed made in OnShown returns the id of this show.
        OnShown();
    }

    protected virtual void OnShown()
    {
    }

    /// <summary>
    /// Succeeds without a network name; RewardedAd overrides this to pass one.
    /// </summary>
    protected virtual void OnReward(AdDetails? details) => Succeed();

    protected override void Handle(AdEvent raised)
    {
        switch (raised.Kind)
        {
            case AdEventKind.Loaded:
                Log(LoadedText);
                _retryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                Log($"{name} failed to load with error code: {raised.ErrorCode}");
                // The wait doubles with each failure in a row: 2 seconds after the first, 4 after
                // the second, and 64 from the sixth on. A successful load resets the count.
                LoadAfter(1 << int.Min(MaxBackOffExponent, ++_retryAttempt)).Forget();
                break;
            case AdEventKind.Displayed:
                Log($"{name} displayed");
                break;
            case AdEventKind.Clicked:
                Log($"{name} clicked");
                break;
            case AdEventKind.DisplayFailed:
                End(AdErrorType.NotReady, $"{name} failed to display with error code: {raised.ErrorCode}");
                Load();
                break;
            case AdEventKind.Hidden:
                // If the show has already succeeded through OnShown or OnReward, this result is
                // dropped. Only an advert closed without success is reported as Dismissed.
                End(AdErrorType.Dismissed, $"{name} dismissed");
                Load();
                break;
            case AdEventKind.RewardReceived:
                Log($"{name} received reward");
                OnReward(raised.Details);
                break;
        }
    }

    private void End(AdErrorType type, string message)
    {
        Log(message);
        Fail(type, message);
    }

    private async Task LoadAfter(float seconds)
    {
        await Delay.Seconds(seconds);
        Load();
    }
}
