namespace Orn.Sdk;

/// <summary>How a sign-in ended. An empty result is a failure.</summary>
public enum SdkAuthRetCode
{
    UnknownError,
    Success,
    NetworkException,
    ServiceError,
    AuthInvalid,
    InternalError,
    ThirdPartyError,
}
