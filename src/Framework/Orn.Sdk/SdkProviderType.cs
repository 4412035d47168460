namespace Orn.Sdk;

/// <summary>Who provides a service: the game's own backend, or an outside service.</summary>
public enum SdkProviderType
{
    Native,
    Tap,
    CrashSight,
    AppLovin = 4,
    QCloud,
    Google,
    TE,
    AppsFlyer,
    Review,
    Adjust,
    Facebook,
    Firebase,
}
