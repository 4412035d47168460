namespace Orn.Sdk;

/// <summary>How a download ended.</summary>
public enum SdkDownloadRetCode
{
    None,
    Success,
    ClientError,
    ServerError,
    Canceled,
    Timeout,
}
