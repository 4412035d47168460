namespace LocalServer;

/// <summary>Why a request was refused, as the head of its reply says.</summary>
public enum ErrorCode
{
    None,
    NotSupported,
    Malformed,
    NotLoggedIn,
    ServerFault,
    InvalidArgument,
    NotFound,
    NotAllowed,
    NotEnough,

    /// <summary>The request came under the number of an earlier one, which was another request.</summary>
    Reused,

    /// <summary>The server's data could not be written, so nothing of the request was kept.</summary>
    Unsaved = RawMessageHead.Unsaved,
}
