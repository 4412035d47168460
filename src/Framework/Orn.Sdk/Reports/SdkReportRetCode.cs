namespace Orn.Sdk;

/// <summary>How an upload ended.</summary>
public enum SdkReportRetCode
{
    Success,
    ServerError,
    InternalError,
}
