namespace Orn.Sdk;

/// <summary>How a query for the server list ended.</summary>
public enum SdkQueryServerRetCode
{
    Success,
    NetworkException,
    ServiceError,
    AuthInvalid,
    InternalError,
    UnknownError,
}
