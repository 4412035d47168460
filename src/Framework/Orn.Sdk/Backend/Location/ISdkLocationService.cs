namespace Orn.Sdk;

/// <summary>Finds out where the device is.</summary>
public interface ISdkLocationService : ISdkService
{
    Action<SdkQueryLocationByIpResult>? OnQueryLocationByIp { get; set; }

    void QueryLocationByIp();
}
