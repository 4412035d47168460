namespace Orn.Sdk;

/// <summary>How a step of a content update ended.</summary>
public enum SdkHotUpdateRetCode
{
    Success,
    NeedUpdateApp,
    NeedUpdateRes,
    NetworkException,
    ServiceError,
    InternalError,
    UnknownError,
}
