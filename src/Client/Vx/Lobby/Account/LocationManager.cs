/*
 * Init fills the location from the system's region, so there is an answer before any query.
 * QueryLocationByIp asks the location service, and a successful result replaces the cached data
 * and sets the flag that stops further queries until DeInit.
 */
using System.Globalization;

namespace Vx.Lobby;

/// <summary>Knows where the player is: by the device's address, or until then by the system's region.</summary>
public sealed class LocationManager : ManagerBase<LocationManager>
{
    private SdkLocationData _cachedLocationData;
    private bool _isQueryIpSuccess;

    public SdkLocationData LocationData
    {
        get
        {
            // Logged on each read until a query succeeds, so callers that read often repeat it.
            if (!_isQueryIpSuccess)
            {
                Logging.LogWarning(this, "Cannot get location data from ip address, use local region info from OS. "
                    + $"CountryId = {_cachedLocationData.CountryId}");
            }
            return _cachedLocationData;
        }
    }

    public override void Init()
    {
        base.Init();
        var region = RegionInfo.CurrentRegion;
        _cachedLocationData = new() { Country = region.Name, CountryId = region.TwoLetterISORegionName };
    }

    public override void DeInit()
    {
        _isQueryIpSuccess = false;
        SdkManager.LocationService?.OnQueryLocationByIp = null;
        base.DeInit();
    }

    public void QueryLocationByIp()
    {
        // Without a location service the region's data simply stays in use.
        if (_isQueryIpSuccess || SdkManager.LocationService is not { } service)
            return;

        // Assigned rather than added, so a retry after a failure does not make the handler run
        // twice.
        service.OnQueryLocationByIp = OnQueryLocationByIp;
        service.QueryLocationByIp();
    }

    private void OnQueryLocationByIp(SdkQueryLocationByIpResult result)
    {
        Logging.LogInfo(this, $"QueryIpResult RetCode:{result.RetCode}, Extend1:{result.Extend1}, "
            + $"Extend2:{result.Extend2}\nMsg:{result.Message} \n");
        // A failure leaves both the flag and the region's data alone, so a later call may ask
        // again.
        if (result.RetCode != SdkQueryIpRetCode.Success)
            return;

        _isQueryIpSuccess = true;
        _cachedLocationData = result.LocationData;
        Logging.LogInfo(this, $"Country:{_cachedLocationData.Country} \nCountryId:{_cachedLocationData.CountryId}");
    }
}
