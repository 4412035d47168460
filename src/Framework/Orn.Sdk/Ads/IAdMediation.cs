using System.Numerics;

namespace Orn.Sdk;

/// <summary>The port to the service that loads and plays adverts.</summary>
public interface IAdMediation
{
    event Action<AdEvent>? Raised;

    string CountryCode { get; }

    Task Initialize(string? sdkKey, bool verboseLogging);

    void SetUserId(string userId);

    void ShowDebugger();

    /// <summary>A format that covers only a part of the screen comes with its place.</summary>
    void Load(AdUnitType format, string adUnitId, AdPlacement? placement = null);

    bool IsReady(AdUnitType format, string adUnitId);

    void Show(AdUnitType format, string adUnitId, string customData);

    void Hide(AdUnitType format, string adUnitId);
}

/// <summary>The anchor is a fraction of the screen, from its top left.</summary>
public sealed record AdPlacement(Vector2 Anchor, Color? Background = null);
