namespace Orn.Sdk;

/// <summary>How a backend login ended. An empty result is a failure.</summary>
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
