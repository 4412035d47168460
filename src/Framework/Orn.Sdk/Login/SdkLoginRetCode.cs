namespace Orn.Sdk;

/// <summary>How a backend login ended.</summary>
public enum SdkLoginRetCode
{
    UnknownError,
    Success,
    NetworkException,
    ServiceError,
    AuthInvalid,
    InternalError,
    ThirdPartyError,
}
