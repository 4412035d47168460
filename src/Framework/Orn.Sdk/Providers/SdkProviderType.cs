namespace Orn.Sdk;

/// <summary>Who provides a service. The values are stored in the settings assets.</summary>
public enum SdkProviderType
{
    Native = 0,
    Tap = 1,
    CrashSight = 2,
    AppLovin = 4,
    QCloud = 5,
    Google = 6,
    TE = 7,
    AppsFlyer = 8,
    Review = 9,
    Adjust = 10,
    Facebook = 11,
    Firebase = 12,
}
