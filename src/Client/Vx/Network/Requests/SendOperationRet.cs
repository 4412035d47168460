namespace Vx.Network;

/// <summary>Whether a reply arrived at all. What the server made of the request is in the reply.</summary>
public enum SendOperationRet
{
    Succeed,
    CannotSend,
    Timeout,
    Abort,
}
