namespace Orn.Sdk;

/// <summary>Why an advert was not watched.</summary>
public enum AdErrorType
{
    NotSupported,
    NotReady,
    Dismissed,
    TimeOut,
}
